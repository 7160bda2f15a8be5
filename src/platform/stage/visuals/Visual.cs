using System.Numerics;

namespace Stage;

/// <summary>One mesh to be drawn at one place.</summary>
public readonly record struct Draw(Mesh Mesh, Material Material, Matrix4x4 Matrix, Visual Source)
{
    /// <summary>Multiplies the material's colour.</summary>
    public Colour Tint { get; init; } = Colour.White;

    /// <summary>The mesh's +z side is turned to whichever camera draws it.</summary>
    public bool FacesCamera { get; init; }

    /// <summary>The mesh is a unit quad, to be narrowed or flattened until it has the shape of its picture.</summary>
    public bool FitsPicture { get; init; }
}

/// <summary>Anything that cameras see. It only says what to draw; a renderer, if there is one, does the drawing.</summary>
public abstract class Visual : Component
{
    public Material Material { get; set; } = new();

    /// <summary>Only solid surfaces throw shadows.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>A promise that it hardly ever moves, so its shadow is drawn once and kept.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Of two see-through things, the one with the higher order is drawn later, however far away it is.</summary>
    public int SortOrder { get; set; }

    /// <summary>Adds what the running visuals on some layers have to draw at this moment.</summary>
    public static void Gather(int mask, List<Draw> draws)
    {
        foreach (var visual in Roster<Visual>.Members)
        {
            if (Layers.Includes(mask, visual.Element.Layer))
            {
                visual.Submit(draws);
            }
        }
    }

    /// <summary>
    /// Adds what every visual below an element would draw at this moment, running or not: for a renderer to make ready
    /// what a scene that has not yet opened will show.
    /// </summary>
    public static void GatherBelow(Element root, List<Draw> draws)
    {
        foreach (var visual in root.FindAllBelow<Visual>())
        {
            visual.Submit(draws);
        }
    }

    protected abstract void Submit(List<Draw> draws);

    protected internal override void OnEnable() => Roster<Visual>.Members.Add(this);

    protected internal override void OnDisable() => Roster<Visual>.Members.Remove(this);
}
