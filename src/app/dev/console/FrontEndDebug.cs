/*
 * Registers the front end's developer commands in OnStart and takes them back in OnDestroy.
 * Construct must have supplied the console and the managers before then. Each command passes
 * through Offer, which names this component as owner, and that is how Unregister finds them all.
 * The intro skip is also written to storage by SetSkipIntro and applied again by OnStart.
 */
using Stage;
using Vosk.Achievements;

namespace Corvane.Dev;

/// <summary>The console's commands for steering the next match and resetting progress, offered while the menus are open.</summary>
internal sealed class FrontEndDebug : Component
{
    /// <summary>
    /// Shared by the read in OnStart and the write in SetSkipIntro, which must agree on it.
    /// </summary>
    private const string SKIP_INTRO_KEY = "SkipIntro";

    private DeveloperConsole m_Console = null!;
    private StorageManager m_StorageManager = null!;
    private MetagameTrackManager m_MetagameTrackManager = null!;
    private GDPRManager m_GDPRManager = null!;
    private RewardsUI m_RewardsUI = null!;
    private FTUEManager m_FTUEManager = null!;

    public void Construct(
        DeveloperConsole console,
        StorageManager storageManager,
        MetagameTrackManager metagameTrackManager,
        GDPRManager gdprManager,
        RewardsUI rewardsUI,
        FTUEManager ftueManager
    )
    {
        m_Console = console;
        m_StorageManager = storageManager;
        m_MetagameTrackManager = metagameTrackManager;
        m_GDPRManager = gdprManager;
        m_RewardsUI = rewardsUI;
        m_FTUEManager = ftueManager;
    }

    protected override void OnStart()
    {
        OfferMatchCommands();
        OfferProgressCommands();
        // Text that is not a boolean, null and empty included, counts as false, so the intro is
        // skipped only once a true value has been stored.
        DebugSkipIntroScene.SetSkipIntroScene(
            bool.TryParse(m_StorageManager.GetString(SKIP_INTRO_KEY), out var skips) && skips
        );
    }

    /// <summary>
    /// Otherwise the console would go on holding handlers bound to this component and its managers,
    /// and offering them.
    /// </summary>
    protected override void OnDestroy() => m_Console.Unregister(this);

    private void OfferMatchCommands()
    {
        // The console reads the handler's parameters by reflection, so their types decide which
        // words are accepted and their names appear in the usage line.
        Offer("SetSeed", "Set the server master seed that RNG actions are based off of", DebugSeedSetter.SetDebugSeed);
        Offer("SetSkipIntro", "Enable/Disable skipping the intro and choose player order scene", SetSkipIntro);
        Offer(
            "SetPlayerCheeseCount",
            "Set cheese count for player at the end of their turn",
            DebugSetPlayerCheeseCount.SetCheeseCount
        );
        Offer("EnableInstantEndGame", "End the game at the end of the current player's turn", DebugEndGame.Enable);
    }

    private void OfferProgressCommands()
    {
        // This method group binds to the manager at registration, so the field must be set by now;
        // the cheese lambdas below read theirs when the command runs.
        Offer("ClearPreferences", "Delete all Local Player Data", m_StorageManager.DeleteAll);
        Offer(
            "ClearMetagameTrack",
            "Clear metagame track for regeneration",
            m_MetagameTrackManager.DEBUG_ClearMetagameTrack
        );
        // The lambda's parameter name shows in the help, as "AddCheese <cheese>".
        Offer("AddCheese", "Add cheese", (int cheese) => m_RewardsUI.DebugAddCheese(cheese));
        // Shares the method that adds: "RemoveCheese 3" passes -3.
        Offer("RemoveCheese", "Remove cheese", (int cheese) => m_RewardsUI.DebugAddCheese(-cheese));
        Offer("ResetGDPR", "Reset Age Gate and Accept Terms", m_GDPRManager.DEBUG_ResetGDPR);
        Offer("ResetFTUE", "Reset FTUE", m_FTUEManager.DEBUG_ResetFTUE);
        Offer(
            "AchievementsAwardMiceTrapped",
            "Add to the achievements systems count of mice trapped by the platforms player",
            (int miceCaught) => Achievements.IncrementAchievementStatProgress("STAT_MICE_TRAPPED_TOTAL", miceCaught)
        );
    }

    private void Offer(string name, string description, Delegate handler) =>
        m_Console.Register(this, name, description, handler);

    private void SetSkipIntro(bool isEnabled)
    {
        DebugSkipIntroScene.SetSkipIntroScene(isEnabled);
        // ToString writes "True" or "False", both of which bool.TryParse reads back in OnStart.
        m_StorageManager.SetString(SKIP_INTRO_KEY, isEnabled.ToString());
    }
}
