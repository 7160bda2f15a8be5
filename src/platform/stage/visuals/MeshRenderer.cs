namespace Stage;

/// <summary>Shows a mesh at its element's place. Without a material it gets a plain one of its own.</summary>
public sealed class MeshRenderer : Visual
{
    public MeshRenderer(Mesh mesh, Material? material = null) => (Mesh, Material) = (mesh, material ?? Material);

    public Mesh Mesh { get; set; }

    protected override void Submit(List<Draw> draws) => draws.Add(new Draw(Mesh, Material, Element.WorldMatrix, this));
}
