using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>Pictures of a gamepad's buttons.</summary>
public interface IInputIconManager
{
    Sprite? GetIcon(int id);

    InputIconSheet? GetSpriteAsset();
}

/// <summary>One gamepad family's pictures, and which of them each button id is drawn with.</summary>
public sealed record InputIconSheet(IReadOnlyList<int> GlyphIndexById, IReadOnlyDictionary<int, Sprite> Glyphs);

/// <summary>Shows no pictures; this is the one the game binds.</summary>
public sealed class EmptyInputIconManager : IInputIconManager
{
    public Sprite? GetIcon(int id) => null;

    public InputIconSheet? GetSpriteAsset() => null;
}

/// <summary>Shows the pictures of one gamepad family.</summary>
public sealed class PlatformInputIconManager(InputIconSheet selectedSpriteSheet) : Component, IInputIconManager
{
    public Sprite? GetIcon(int id) =>
        selectedSpriteSheet.Glyphs.GetValueOrDefault(selectedSpriteSheet.GlyphIndexById[id]);

    public InputIconSheet GetSpriteAsset() => selectedSpriteSheet;
}

/// <summary>Marks the place of a button's picture in a layout, and removes it, since none is shown.</summary>
public sealed class InputIndicatorIcon : Component
{
    protected override void OnCreate() => Element.Destroy();
}
