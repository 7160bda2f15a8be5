/*
 * Lets the player dress the menu mouse, choose a tab and edit their name. OnEnter loads the saved
 * look into m_MouseCustomInfo, fills the shelves and opens the requested tab. Each press on an
 * accessory then runs through OnAccessoryButtonPressed: MakeRoomFor clears what cannot be worn
 * with it, Wear changes both the record and the model, and the result is marked in the view and
 * stored. Present holds the part of the set-up that is repeated when the player comes back from
 * the hub.
 */
using Stage;
using Vosk.Analytics;

namespace Corvane;

/// <summary>The dressing room. Every change shows on the mouse and is saved at once.</summary>
public sealed class Customise(
    CustomiseUI view,
    DataProvider dataProvider,
    FrontEndCamerasView cameras,
    MainMenuMouseView menuMouse,
    MouseViewFactory mouseViewFactory,
    MouseSaveManager mouseSaveManager,
    UnlockManager unlockManager,
    FrontEndSetupInformation setupInformation,
    HubManagerSupplier hubManagerSupplier,
    PlayerNameController playerNameController,
    BadWordFilterWrapper badWordFilter,
    CorvaneAnalytics analytics,
    FTUEManager tutorials
) : PanelState(view.Bindings)
{
    /// <summary>
    /// What a slot falls back to when it is empty or its item is taken off. The keys are also the
    /// slots whose selection is refreshed, so a new slot needs an entry here: WornIn and DefaultOf
    /// look it up without a check.
    /// </summary>
    private static readonly Dictionary<MouseAccessoryType, string> s_DefaultIds = new()
    {
        [MouseAccessoryType.Outfit] = MouseCustomInfo.DEFAULT_BODY_ID,
        [MouseAccessoryType.Hat] = MouseCustomInfo.DEFAULT_HAT_ID,
        [MouseAccessoryType.Face] = MouseCustomInfo.DEFAULT_FACE_ID,
        [MouseAccessoryType.Backpack] = MouseCustomInfo.DEFAULT_BACKPACK_ID,
        [MouseAccessoryType.Tshirt] = MouseCustomInfo.DEFAULT_TSHIRT_ID,
        [MouseAccessoryType.Fur] = MouseCustomInfo.DEFAULT_FUR_ID,
    };

    /// <summary>
    /// The look being edited. It is replaced on entry, changed by MakeRoomFor and Wear, and stored
    /// whole after each press.
    /// </summary>
    private MouseCustomInfo m_MouseCustomInfo = new();

    public override FrontEndViewStateType m_StateType => FrontEndViewStateType.Customise;

    public override void OnEnter()
    {
        base.OnEnter();
        Present();
        // Has to come before UpdateSelectionIndicators, which reads what is worn from it.
        m_MouseCustomInfo = mouseSaveManager.GetLocalMouseCustomInfo();
        menuMouse.ResetMouseRotation(instant: false);
        Bind("BackButton", OnBackButtonPressed);
        Bind("FliskButton", OpenHub);

        view.ShowAccessories(
            dataProvider.m_MouseAccessoryData.GetAllAccessoryData().Where(IsOnOffer),
            OnAccessoryButtonPressed
        );
        var tab = setupInformation.DesiredCustomiseOutfitTab;
        view.ShowTab(tab);
        Select($"TabButton_{tab}");
        // The wish for a tab holds for one visit only. It is already copied to a local, which is
        // still needed below to find the newest reward.
        setupInformation.ResetDesiredCustomiseOutfitTab();
        UpdateSelectionIndicators();

        // The newest reward of the tab is in sight, however far down its shelf, as after "Try it" at a match's end.
        if (NewestRewardIn(tab) is { } newest)
        {
            view.Reveal(tab, newest);
        }

        // However the dressing room was reached, the menu need no longer point it out.
        tutorials.SetFTUEShown(FTUEType.CustomiseButton, true);
    }

    /// <summary>
    /// The hub is pushed on top of this state, so coming back runs this and not OnEnter. Present
    /// checks the sign-in again, and a player who has just signed in can no longer edit the name
    /// here.
    /// </summary>
    public override void OnResume(FrontEndViewStateType resumedFrom)
    {
        base.OnResume(resumedFrom);
        Present();
    }

    public override void OnExit()
    {
        base.OnExit();
        cameras.SetCamera(FrontEndCamerasView.CENTRE_MOUSE_CAM, isDisableAllOther: true);
    }

    public override void OnBackButtonPressed()
    {
        base.OnBackButtonPressed();
        m_FrontEndController.ReplaceState(FrontEndViewStateType.MainMenu);
    }

    private void Present()
    {
        cameras.SetCamera(FrontEndCamerasView.LEFT_OFFSET_MOUSE_CAM, isDisableAllOther: true);
        menuMouse.ShowMouse(true);

        // A player who is signed in goes by the name in their hub profile.
        view.SetNameEditingEnabled(
            !hubManagerSupplier.IsAvailableAndLoggedIn(),
            () => playerNameController.PlayerName,
            OnEditNameComplete
        );
    }

    private void OpenHub()
    {
        menuMouse.ResetMouseRotation(instant: true);
        m_FrontEndController.PushState(FrontEndViewStateType.Flisk);
    }

    /// <summary>
    /// Takes the last match as the newest, so it relies on the unlocked list being in order of
    /// winning. The ids carry no slot, hence the lookup with Uninitialised. An id without data
    /// gives null, which equals no slot and is passed over; null comes back when the slot has no
    /// reward.
    /// </summary>
    private string? NewestRewardIn(MouseAccessoryType slot) =>
        unlockManager
            .GetMetagameUnlockedAccessories()
            .LastOrDefault(id =>
                dataProvider
                    .m_MouseAccessoryData.GetAccessoryData(id, MouseAccessoryType.Uninitialised)
                    ?.MouseAccessoryType == slot
            );

    /// <summary>
    /// Empty items get no tile, because a slot is emptied by pressing the worn item again.
    /// Accessories still to be won are left out too.
    /// </summary>
    private bool IsOnOffer(MouseAccessoryRawData row) =>
        !row.IsEmptyItem && !unlockManager.IsNeedsMetagameUnlocking(row.AccessoryId);

    /// <summary>
    /// An empty slot counts as wearing its default, so callers need not handle null.
    /// </summary>
    private string WornIn(MouseAccessoryType slot) => m_MouseCustomInfo.GetAccessoryInSlot(slot) ?? s_DefaultIds[slot];

    private MouseAccessoryRawData DefaultOf(MouseAccessoryType slot) =>
        dataProvider.m_MouseAccessoryData.GetAccessoryData(s_DefaultIds[slot], slot)!;

    private void OnAccessoryButtonPressed(MouseAccessoryRawData pressed)
    {
        var slot = pressed.MouseAccessoryType;
        // Pressing what is already worn takes it off, which means putting on the slot's default.
        // This must be read before MakeRoomFor, which may clear the slot.
        var isTakenOff = m_MouseCustomInfo.GetAccessoryInSlot(slot) == pressed.AccessoryId;
        var accessory = isTakenOff ? DefaultOf(slot) : pressed;
        // Logs what ends up on the mouse, so taking a hat off is recorded as the default hat.
        analytics.LogEvent(
            new AnalyticsEvent("Customisation")
                .AddParameter("Accessory_ID", accessory.AccessoryId)
                .AddParameter("Accessory_Type", slot)
                .AddParameter("Accessory_Name", accessory.DisplayName)
        );

        // Room is made first, since undressing after Wear could remove the new item again. Storing
        // comes last, when the record is complete.
        MakeRoomFor(slot);
        Wear(accessory);
        UpdateSelectionIndicators();
        mouseSaveManager.StoreLocalMouseCustomInfo(m_MouseCustomInfo);

        if (!isTakenOff)
        {
            menuMouse.TriggerCustomiseAnimation(slot);
        }

        view.PlayAccessorySelectedSFX(!isTakenOff);
        menuMouse.GetMouseViewDragger().ResetMouseRotationOnCustomise();
    }

    /// <summary>A costume and separate clothes are never worn together. The fur goes with either.</summary>
    private void MakeRoomFor(MouseAccessoryType slot)
    {
        // In a costume, pressing a hat undresses the mouse and puts the default body back, and the
        // caller then adds the hat. Without a costume, pressing one only undresses, as the
        // caller's Wear brings the new body. Swapping one costume for another, or changing the
        // fur, needs neither branch.
        var isInCostume = WornIn(MouseAccessoryType.Outfit) != MouseCustomInfo.DEFAULT_BODY_ID;
        if (!isInCostume && slot == MouseAccessoryType.Outfit)
        {
            m_MouseCustomInfo.Undress();
        }
        else if (isInCostume && slot is not (MouseAccessoryType.Outfit or MouseAccessoryType.Fur))
        {
            m_MouseCustomInfo.Undress();
            Wear(DefaultOf(MouseAccessoryType.Outfit));
        }
    }

    /// <summary>
    /// Changes the record and the visible model together, so that they stay in step. The slot
    /// decides which kind of view is made and which part of the mouse it replaces. The menu mouse
    /// must already have a view.
    /// </summary>
    private void Wear(MouseAccessoryRawData accessory)
    {
        m_MouseCustomInfo.ReplaceAccessory(accessory.MouseAccessoryType, accessory.AccessoryId);
        var mouse = menuMouse.GetMouseView()!;
        switch (accessory.MouseAccessoryType)
        {
            case MouseAccessoryType.Fur:
                mouse.ReplaceFur(Make<MouseFurView>());
                break;
            case MouseAccessoryType.Outfit:
                mouse.ReplaceBody(Make<MouseBodyView>());
                menuMouse.GetMouseViewDragger().RefreshMouseRotation();
                break;
            default:
                mouse.ReplaceAccessory(Make<MouseAccessoryView>());
                break;
        }

        // T must be the component that the accessory's asset carries, which is why each case above
        // names its own type.
        T Make<T>()
            where T : Component => mouseViewFactory.CreateMouseAccessoryView<T>(accessory.AssetId);
    }

    private void UpdateSelectionIndicators()
    {
        // Goes through all the slots and not just the pressed one, because changing to or from a
        // costume alters others as well.
        foreach (var slot in s_DefaultIds.Keys)
        {
            view.SetSelectedAccessory(slot, WornIn(slot));
        }
    }

    private void OnEditNameComplete(string name)
    {
        // A blank or refused name is dropped without a message, and PlayerName keeps its old
        // value.
        if (!string.IsNullOrWhiteSpace(name) && !badWordFilter.Contains(name))
        {
            playerNameController.PlayerName = name;
        }
    }
}
