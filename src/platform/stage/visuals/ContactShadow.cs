using System.Numerics;

namespace Stage;

/// <summary>Darkens the ground at its element's place, so that what stands there does not seem to float.</summary>
public sealed class ContactShadow : Visual
{
    private const float CLEARANCE = 0.02f;

    private readonly Matrix4x4 m_OnGround;

    public ContactShadow(float radius, float strength = 0.45f)
    {
        m_OnGround =
            Matrix4x4.CreateScale(radius * 2f)
            * Matrix4x4.CreateRotationX(-MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(0f, CLEARANCE, 0f);
        Material = Material.Overlay(Colour.Hex(0x2E1608, strength));
        SortOrder = -1;
    }

    protected override void Submit(List<Draw> draws) =>
        draws.Add(new Draw(SoftShapes.Glow, Material, m_OnGround * Element.WorldMatrix, this));
}
