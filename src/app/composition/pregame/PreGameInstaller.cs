using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The scene that loads the others. It stays beneath a match, which uses its loader to leave.</summary>
internal static class PreGameInstaller
{
    public static SceneRecipe Recipe => new(ScenePaths.PREGAME_SCENE_PATH, Build) { SharesContext = true };

    private static void Build(Scene scene)
    {
        scene.Context.BindInstance(new SceneLoader());
        var titleCard = new Element("TitleCard", new Canvas(TitleCard.SORT_ORDER)).With(
            TitleCard.Backdrop(),
            TitleCard.Logo()
        );
        scene.Add(new PreGameManager(scene.Add(titleCard)));
    }
}
