namespace Stage;

/// <summary>A picture that a camera draws into.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    // A picture that no renderer drew, as with no window, would otherwise hold on to everything that it shows.
    private protected override void OnDisposed() => Snapshots.Current.Waiting.Remove(this);
}
