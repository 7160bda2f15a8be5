using Stage;

namespace Corvane;

/// <summary>Gives out, by id, the things that mice wear and the pictures of them.</summary>
public sealed class PlayerAssetManager
{
    // Only what shows a picture keeps it. Kept here, every reward that a match's end showed would stay for good.
    private readonly Dictionary<string, WeakReference<Texture>> m_Pictures = [];

    /// <summary>A new element of the asset, with no parent.</summary>
    public Element GetPlayerAsset(string assetId) =>
        Wardrobe.Find(assetId)?.Instantiate()
        ?? throw new ArgumentException($"No asset has the id {assetId}.", nameof(assetId));

    /// <summary>
    /// Fetches a picture: a preview, a preview's id with "_Reward" after it, or the locked picture. It arrives on a
    /// later frame, or, when there is no such picture, never.
    /// </summary>
    public void GetAsset<T>(string assetId, Action<T>? onComplete)
        where T : Texture =>
        Device.Current.Post(() =>
        {
            if (PictureOf(assetId) is T picture)
            {
                onComplete?.Invoke(picture);
            }
            else
            {
                Log.Error($"ERROR - Failed to load assetId: {assetId}");
            }
        });

    /// <summary>The picture that is shown now, or a new one.</summary>
    private Texture? PictureOf(string id)
    {
        if (m_Pictures.GetValueOrDefault(id)?.TryGetTarget(out var shown) is true)
        {
            return shown;
        }

        var picture = WardrobeStudio.Photograph(id);
        if (picture != null)
        {
            m_Pictures[id] = new(picture);
        }

        return picture;
    }
}
