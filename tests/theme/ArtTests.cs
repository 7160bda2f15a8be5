using System.Xml.Linq;
using Stage;

namespace Corvane.Theme.Tests;

/// <summary>Only a real window reads the pictures, so no other test would notice a broken one.</summary>
public sealed class ArtTests
{
    [Fact]
    public void EveryPictureIsWellFormed() =>
        Assert.All(
            Directory.GetFiles(Content.PathOf("art"), "*.svg", SearchOption.AllDirectories),
            file => Assert.Equal("svg", XDocument.Load(file).Root!.Name.LocalName)
        );
}
