/*
 * Exercises the wardrobe, rewards, naming and cloud save screens through WardrobeDriver, which
 * opens a given front end view with a given amount of cheese. The tests click, type or press keys
 * as a player would, then compare the screen with the managers that hold the state, such as the
 * saved outfit, the stored name or the cheese total. Some tests let game time run between an
 * action and its check, so that scrolling and view changes can finish.
 */
using System.Numerics;
using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Dev.Tests;

public sealed class WardrobeScreenTests
{
    [Fact]
    public void CostumesAndClothesReplaceEachOtherAndTheFurStays()
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Customise, cheese: 0);
        (string Tab, string Pressed, string[] Worn)[] steps =
        [
            ("Fur", "Blueberry", ["Blueberry"]),
            ("Hat", "Cap", ["Blueberry", "Cap"]),
            ("Outfit", "Bee", ["Blueberry", "Bee"]),
            ("Fur", "Lavender", ["Lavender", "Bee"]),
            ("Hat", "Bow", ["Lavender", "Bow"]),
            ("Hat", "Bow", ["Lavender"]),
        ];

        // The steps build on one another in a single game. Bee takes the place of Cap, Bow takes
        // the place of Bee, and pressing Bow again takes it off, while the fur stays throughout.
        foreach (var (tab, pressed, worn) in steps)
        {
            game.Click($"TabButton_{tab}");
            game.Click($"{pressed}/AccessoryButton");

            var saved = game.Get<MouseSaveManager>().GetLocalMouseCustomInfo().GetAllAccessoryIds();
            // Default ids are left out and both sides are sorted, so just the chosen pieces count
            // and not their order in the save.
            Assert.Equal(worn.Order(), saved.Where(id => !id.StartsWith("Default")).Order());
            // In the last step Bow is pressed but no longer worn, so its mark must be gone.
            Assert.Equal(worn.Contains(pressed), game.IsShowing($"{pressed}/IsSelected"));
        }

        Assert.False(game.IsShowing("Crown/AccessoryButton"));
    }

    [Fact]
    public void TheNewestRewardIsInSightAndTheMenuNoLongerPointsTheWay()
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Customise, cheese: 5000);
        var furs = game.Get<DataProvider>()
            .m_MouseAccessoryData.GetAllAccessoryData()
            .Where(row => row.MouseAccessoryType == MouseAccessoryType.Fur)
            .Select(row => row.AccessoryId);
        // The unlocked accessories are of mixed kinds, so the last one that is a fur is taken as
        // the newest on this shelf.
        var newest = game.Get<UnlockManager>().GetMetagameUnlockedAccessories().Last(furs.Contains);
        game.Run(1);

        var shelf = game.WaitFor("Accessories_Fur").FindAbove<ScrollView>()!.Box.ScreenRect;
        var reward = game.WaitFor($"{newest}/AccessoryButton").Box.ScreenRect;
        // One is taken off the far corner so that a reward flush with the shelf's edge still
        // counts as in sight.
        Assert.True(
            shelf.Contains(reward.Min) && shelf.Contains(reward.Max - Vector2.One),
            $"{newest} is out of sight."
        );
        Assert.True(game.Get<FTUEManager>().IsFTUEShown(FTUEType.CustomiseButton));
    }

    [Fact]
    public void TheNamePlateLeadsToTheHubAndBackToTheDressingRoom()
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Customise, cheese: 0);
        game.Click("CustomiseUI/FliskButton");
        game.Run(1);
        Assert.Equal(FrontEndViewStateType.Flisk, game.Get<FrontEndController>().PeekState()?.m_StateType);

        // The hub was opened from the dressing room, so closing it must uncover that view again
        // and not some other menu.
        game.Get<Vosk.Hub.HubViewManager>().CloseHub();
        game.Run(1);
        Assert.Equal(FrontEndViewStateType.Customise, game.Get<FrontEndController>().PeekState()?.m_StateType);
        Assert.True(game.IsShowing("CustomiseUI/Panel"));
    }

    [Theory]
    [InlineData("Crumb", true)]
    [InlineData("   ", false)]
    [InlineData("shit", false)]
    public void OnlyADecentNameIsTaken(string typed, bool isTaken)
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Customise, cheese: 0);
        var before = game.Get<PlayerNameController>().PlayerName;

        game.Click("CustomiseUI/EditNameButton");
        // Selects the old name, so that what is typed replaces it instead of being added to it.
        game.Press(Key.Control, Key.A);
        game.Type(typed);
        game.Press(Key.Enter);

        // A refused name must leave both the stored name and the one on the plate as they were.
        Assert.Equal(isTaken ? typed : before, game.Get<PlayerNameController>().PlayerName);
        Assert.Equal(isTaken ? typed : before, game.TextOf("CustomiseUI/FliskName"));
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(15, 0, 0.025f)]
    [InlineData(30, 1, 0.05f)]
    [InlineData(9999, 20, 1f)]
    public void TheTrackShowsWhatIsWonAndHowFarTheNextIs(int cheese, int won, float fill)
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Rewards, cheese);

        Assert.Equal(
            won,
            game.WaitFor("RewardsUI/Track").Children.Count(entry => entry.GetNamed("IsUnlocked").IsActive)
        );
        // The bar gives each of the 20 rewards an equal share of 0.05. The first costs 30 cheese,
        // so 15 cheese fills half a share, 0.025.
        Assert.Equal(fill, game.WaitFor("ProgressSlider").GetNamed("Bar").Get<Panel>().FillAmount, 3);
    }

    [Fact]
    public void OnlyTheConfirmedSaveIsKept()
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Customise, cheese: 85);
        game.OfferCloudSave(640);

        // Escape must not dismiss the choice between the saves: the next click still needs its
        // buttons.
        game.Press(Key.Escape);
        game.Click("LocalSaveButton");
        // Declining leads back to the choice, where the other save can be picked.
        game.Click($"{CloudSaveLayouts.CONFIRM}/NoButton");
        game.Click("CloudSaveButton");
        // Picking the cloud save changes nothing until it is confirmed, so the total is still the
        // local 85 and not 640.
        Assert.Equal(85, game.Get<MetagameCheeseStorage>().RetrieveCheeseTotalLocal());
        game.Click($"{CloudSaveLayouts.CONFIRM}/OKButton");

        Assert.Equal(640, game.Get<MetagameCheeseStorage>().RetrieveCheeseTotalLocal());
        Assert.IsType<Customise>(game.Get<FrontEndController>().PeekState());
    }

    [Fact]
    public void TheSavesCanBeWeighedAndOneKeptWithTheKeyboardAlone()
    {
        using var game = new WardrobeDriver(FrontEndViewStateType.Customise, cheese: 85);
        game.OfferCloudSave(640);

        Press(game, "CloudSaveButton");
        // Escape backs out of the confirmation, and the local save must then still be reachable by
        // keyboard.
        game.Press(Key.Escape);
        Press(game, "LocalSaveButton");
        Press(game, $"{CloudSaveLayouts.CONFIRM}/OKButton");

        Assert.Equal(85, game.Get<MetagameCheeseStorage>().RetrieveCheeseTotalLocal());
        Assert.IsType<Customise>(game.Get<FrontEndController>().PeekState());
        // Once a save is kept, the conflict must count as settled, or the player could be asked
        // again.
        Assert.False(game.Get<MetagameCloudResolver>().IsCloudSavesNeedsUserResolving);
    }

    private static void Press(WardrobeDriver game, string path)
    {
        var target = game.WaitFor(path);
        // Tabs until the wanted control has the focus, with no press if it has it already. The
        // limit of 30 turns a control that the focus never reaches into a failure instead of an
        // endless loop.
        for (var presses = 0; Focus.Selected != target; presses++)
        {
            Assert.True(presses < 30, $"The tab key never reaches {path}.");
            game.Press(Key.Tab);
        }

        game.Press(Key.Enter);
        game.Run(1f);
    }
}
