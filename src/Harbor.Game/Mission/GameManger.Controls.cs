/*
 * Runs the mission scene's button presses and the calls its action lists make. Most operations act
 * on whatever the controller's public fields hold at the moment of the call, such as the entered
 * zone, the item index or the current vehicle and cube, so those must be set beforehand; a missing
 * reference mostly skips its step or ends in a log line. Delayed second halves are scheduled by
 * method name and read the fields again when they fire. Dummy steps feed the same progress and
 * step count as the paid task steps and can end the mission through LevelComplete.
 */
using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Mission;

// The heads-up buttons and the scene operations action lists call: action zone, interactions, progress, the
// household items and the broom, music, dummy steps, the player's rig and the police vehicle.
public sealed partial class GameManger
{
    /// <summary>Seconds the interaction routines hold the character in her move: the rest of the mission.</summary>
    public const float InteractionHoldSeconds = 2000f;

    /// <summary>Seconds a dummy step lasts.</summary>
    public const float DummyStepSeconds = 4f;

    /// <summary>Household items that complete the set.</summary>
    public const int HomeItemCount = 6;

    /// <summary>Pieces of garbage after which the broom goes back.</summary>
    public const int GarbagePieces = 3;

    public const string BroomInstruction = "PUT THE BROOM BACK IN THE STOREROOM WHERE YOU GOT IT";

    public void ActionButtonActiveTrue() => ActionButton?.SetActive(true);

    public void ActionButtonActiveFalse() => ActionButton?.SetActive(false);

    public void InteractButtonActiveTrue() => interActButton?.SetActive(true);

    public void InteractButtonActiveFalse() => interActButton?.SetActive(false);

    public void FlyButtonActiveTrue() => FlyButton?.SetActive(true);

    public void FlyButtonActiveFalse() => FlyButton?.SetActive(false);

    /// <summary>The action button: the list of the action zone the player entered last.</summary>
    public void ActionBtnClick()
    {
        var trigger = PlayerEnter != null ? PlayerEnter.GetComponent<WorkingTrigger>() : null;
        if (trigger != null) trigger.ALlEventsOccure.Invoke();
        // Reached with or without a zone, so a press removes the button and clicks even when no
        // list ran.
        ActionButtonActiveFalse();
        Click();
    }

    public void Dancing() => StartInteraction(static (ai, s) => ai.Dancing(s));

    public void Talk() => StartInteraction(static (ai, s) => ai.Talking(s));

    public void Kiss() => StartInteraction(static (ai, s) => ai.Kissing(s));

    /// <summary>
    /// The lambdas only pick which move to play; the character is found here, at the press.
    /// </summary>
    private void StartInteraction(Func<AiMovement, float, System.Collections.IEnumerator> routine)
    {
        var cast = CastAnimatorForAi;
        // The search goes up from the animator, because the AiMovement may sit on a parent of the
        // animated object.
        var ai = cast != null ? cast.GameObject.GetComponentInParent<AiMovement>() : null;
        if (ai == null)
        {
            Log.Warning("No character in reach to interact with");
            return;
        }
        // Started on the character, not on this controller, so the routine belongs to her object
        // and stops when that is deactivated.
        ai.StartCoroutine(routine(ai, InteractionHoldSeconds));
    }

    /// <summary>
    /// Only draws the bar: callers add their increment to ProgressBar first.
    /// </summary>
    public void IncreaseProgress()
    {
        if (ProgressBarImg != null) ProgressBarImg.FillAmount = ProgressBar;
    }

    public void TimeScale0() => SetTimeScale(0);

    public void TimeScale1() => SetTimeScale(1);

    /// <summary>After the opening cut scene: the first instruction 2 s later.</summary>
    public void InstructionForFirstCutScene() => Invoke(nameof(WaitForFirstIns), 2f);

    public void WaitForFirstIns()
    {
        if (CurrentAreaScript != null) CurrentAreaScript.InstructionUpdate();
    }

    // ---------------------------------------------------------------- household items, garbage, broom

    public void PickHomeItems() => SetItem(PickItemsInHands, pickedItemNum, true);

    /// <summary>
    /// Uses pickedItemNum for both lists, so the item in the hands and its counterpart in
    /// PickItemsinCubat must share an index.
    /// </summary>
    public void DropHomeItem()
    {
        SetItem(PickItemsInHands, pickedItemNum, false);
        SetItem(PickItemsinCubat, pickedItemNum, true);
        CollectedHomeItems++;
        // Equality, not a minimum: counting from 0, the sixth drop fires the list and a seventh
        // does not.
        if (CollectedHomeItems == HomeItemCount) CollectedHomeItemEvents.Invoke();
    }

    /// <summary>
    /// A bad index or an empty slot is logged instead of thrown; with 6 items the valid indices are
    /// 0 to 5.
    /// </summary>
    private static void SetItem(GameObject?[] items, int index, bool active)
    {
        if (index < 0 || index >= items.Length || items[index] == null)
        {
            Log.Error($"No household item {index} (the list has {items.Length})");
            return;
        }
        items[index]!.SetActive(active);
    }

    public void PickGarbagedItem()
    {
        GarbageItemCollected++;
        // Pieces one and two only count; the third brings up the drop cube and the instruction,
        // and a fourth returns here again.
        if (GarbageItemCollected != GarbagePieces) return;
        if (BroomDropCube != null) BroomDropCube.SetActive(true);
        if (Instruction == null) return;
        Instruction.SetActive(true);
        // The text is looked for on the panel's first child only; without it the voice still
        // plays.
        var text = Instruction.Transform.ChildCount > 0 ? Instruction.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (text != null) text.Value = BroomInstruction;
        var voice = Instruction.GetComponent<AudioSource>();
        if (voice != null)
        {
            voice.Clip = DropBroomAudio;
            voice.Play();
        }
        Invoke(nameof(WaitForInsFalse), 6f);
    }

    public void WaitForInsFalse() => Instruction?.SetActive(false);

    public void BackgroundMusicOff() => SetMusic(false);

    public void BackgroundMusicOn() => SetMusic(true);

    private static void SetMusic(bool on)
    {
        var audio = AudioManger.Instance;
        if (audio != null && audio.Music != null) audio.Music.GameObject.SetActive(on);
    }

    // ---------------------------------------------------------------- dummy steps

    /// <summary>A dummy step begins: its zone goes, the controls rest for 4 s.</summary>
    public void DummylevelUpdate()
    {
        PlayerEnter?.SetActive(false);
        ControllPanel?.SetActive(false);
        Invoke(nameof(DummyUpdateWait), DummyStepSeconds);
    }

    /// <summary>
    /// Second half of a dummy step, 4 s after the first: it gives the controls back and counts the
    /// step, but unlike InstructionUpdate pays no coins and opens no reward panel.
    /// </summary>
    public void DummyUpdateWait()
    {
        DummyLevelCount++;
        ControllPanel?.SetActive(true);
        // TotalLevels is used as the increment of one step, not as a count: at 0.25, four steps
        // fill the bar.
        if (CurrentAreaScript != null) ProgressBar += CurrentAreaScript.TotalLevels;
        IncreaseProgress();
        stepsEnded++;
        Log.Info($"Mission step {stepsEnded} ended: dummy step {DummyLevelCount}, balance {Settings.GetInt(GameKeys.TotalCoins)}");
        var level = CurrenMission != null ? CurrenMission.GetComponent<LevelHandler>() : null;
        // Completes on the exact count: with a total of 3, the third dummy step ends the mission.
        // LevelComplete itself ignores the call once the scene is being left.
        if (level != null && DummyLevelCount == level.TotalDummyLevelsl) LevelComplete();
    }

    // ---------------------------------------------------------------- the player's rig

    public void GymGirlON() => SetPlayerRig(GymGirlAvatar);

    public void PoliceGirlON() => SetPlayerRig(PoliceGirlAvatar);

    public void MainGirlON() => SetPlayerRig(MainGirlAvatar);

    /// <summary>
    /// Inactive children are searched too, so the rig can change while the animator's object is
    /// hidden. A null avatar is assigned as it is.
    /// </summary>
    private void SetPlayerRig(Avatar? avatar)
    {
        var animator = CurrentPlayer != null ? CurrentPlayer.GetComponentInChildren<Animator>(includeInactive: true) : null;
        if (animator != null) animator.Avatar = avatar;
    }

    /// <summary>
    /// Takes over the marker's rotation as well as its position, so the player also faces its way.
    /// </summary>
    public void PoliceLevelLastPlayerPos()
    {
        if (CurrentPlayer == null || PoliceLevelPosLast == null) return;
        var pose = PoliceLevelPosLast.Transform;
        CurrentPlayer.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }

    // ---------------------------------------------------------------- the police vehicle

    /// <summary>Into <see cref="CurrentVehicle"/>: the player rides along, physics drives the car, its camera and controls take over.</summary>
    public void policevehicleEnter()
    {
        if (CurrentVehicle == null || CurrentPlayer == null)
        {
            Log.Warning("No vehicle in reach to enter");
            return;
        }
        VehicleEnterBtn?.SetActive(false);
        CurrentCube?.SetActive(false);
        // Parented before SwitchToVehicle hides her, so she is carried along while driving and is
        // at the car when she gets out.
        CurrentPlayer.Transform.SetParent(CurrentVehicle.Transform);
        var driver = CurrentVehicle.GetComponent<VehicleController>();
        var camera = RccCam != null ? RccCam.GetComponent<VehicleCamera>() : null;
        if (camera != null) camera.SetTarget(driver);
        var body = CurrentVehicle.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        SwitchToVehicle(true);
        Log.Info("Vehicle entered: " + CurrentVehicle.Name);
    }

    public void policevehicleExit()
    {
        var exit = CurrentCube != null ? CurrentCube.GetComponent<VehicleExitBtnTrue>() : null;
        // Fires first, while CurrentCube is still active and the player is still the vehicle's
        // hidden child.
        if (exit != null) exit.VehicleExitEvent.Invoke();
        VehicleExitBtn?.SetActive(false);
        CurrentCube?.SetActive(false);
        // Detached before she is shown again, so she no longer moves with the car.
        CurrentPlayer?.Transform.SetParent(null);
        SwitchToVehicle(false);
        Log.Info("Vehicle left");
    }

    /// <summary>
    /// Flips both sides together: driving turns the vehicle camera and canvas on and the player,
    /// her camera and her canvas off; leaving does the exact reverse. Anything added for one side
    /// needs its opposite here.
    /// </summary>
    private void SwitchToVehicle(bool driving)
    {
        RccCam?.SetActive(driving);
        PlayerCam?.SetActive(!driving);
        CurrentPlayer?.SetActive(!driving);
        PlayerCanvas?.SetActive(!driving);
        RccCanvas?.SetActive(driving);
    }
}
