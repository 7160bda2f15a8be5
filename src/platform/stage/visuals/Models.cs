using System.Numerics;

namespace Stage;

/// <summary>Makes elements of meshes, and merges those that never move.</summary>
public static class Models
{
    public static Element ToElement(this Mesh mesh, string name, Material? material = null) =>
        new(name, new MeshRenderer(mesh, material));

    /// <summary>An element that never moves, whose shadow is therefore drawn only once.</summary>
    public static Element ToScenery(this Mesh mesh, string name, Material? material = null) =>
        new(name, new MeshRenderer(mesh, material) { IsStatic = true });

    /// <summary>
    /// Replaces the plain scenery below an element by one mesh for each layer, which is one draw call.
    /// The parts' elements stay, but moving or hiding one no longer changes the picture.
    /// </summary>
    public static Element MergeScenery(this Element root)
    {
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
        var parts = root.FindAllBelow<MeshRenderer>().Where(part => CanMerge(part, root));
        foreach (var group in parts.GroupBy(part => (part.Element.Layer, part.CastsShadows)).ToList())
        {
            var mesh = Mesh.Combine(group.Select(part => Baked(part).Transformed(part.Element.WorldMatrix * toRoot)));
            var merged = new MeshRenderer(mesh) { IsStatic = true, CastsShadows = group.Key.CastsShadows };
            root.AddChild(new Element("MergedScenery", merged).OnLayer(group.Key.Layer));
            foreach (var part in group)
            {
                (part.IsEnabled, part.Mesh) = (false, Mesh.Empty);
            }
        }

        return root;
    }

    private static bool CanMerge(MeshRenderer part, Element root) =>
        part is { IsStatic: true, IsEnabled: true }
        && part.Material
            is { Blending: Blending.Solid, Texture: null, Fill: null, IsUnlit: false, IsDoubleSided: false }
        && part.Material.Finish == Finish.Matt
        && IsShownWithin(part.Element, root);

    private static bool IsShownWithin(Element element, Element root) =>
        element == root || (element.IsActive && IsShownWithin(element.Parent!, root));

    private static Mesh Baked(MeshRenderer part) =>
        part.Mesh.With(colours: Array.ConvertAll(part.Mesh.Colours, colour => colour * part.Material.Colour));
}
