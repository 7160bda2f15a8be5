using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>
/// Marks a popup's card, which fades away while a popup that opened after it is open over it and comes back when that
/// one closes, so that two cards and their plaques never stand one above the other.
/// </summary>
internal sealed class GivingWay : Component
{
    /// <summary>Whether a card that opened later is still open.</summary>
    public bool IsCovered => Open is [.., var last] && last != this;

    private static List<GivingWay> Open => PerDevice.Get<OpenCards>().Cards;

    public static Element Mark(Element card)
    {
        var marker = new GivingWay();
        return card.With(marker, new Watcher(() => marker.IsCovered, covered => card.Box.Alpha = 1 - covered));
    }

    protected override void OnEnable() => Open.Add(this);

    protected override void OnDisable() => Open.Remove(this);

    /// <summary>The cards that are open on one device, in the order in which they opened.</summary>
    private sealed class OpenCards
    {
        public List<GivingWay> Cards { get; } = [];
    }
}
