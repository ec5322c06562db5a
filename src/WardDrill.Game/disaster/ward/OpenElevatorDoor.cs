using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// An elevator's landing doors during the escape: a press while the learner waits at them calls the car (the floor
/// display counts down, the chime, then the doors part, 2.5 s in all); once it has come, a press opens them at once.
/// Leaving the elevator closes them. Outside the escape the elevator does not answer.
/// </summary>
public sealed class OpenElevatorDoor : Behaviour
{
    public const string BigOpen = "moveElevatorBigDoorOpen", BigClose = "moveElevatorBigDoorClose";
    public const string SmallOpen = "moveElevatorSmallDoorOpen", SmallClose = "moveElevatorSmallDoorClose";

    public ElevatorType elevatorType = ElevatorType.Big;

    /// <summary>Pictures of the floor display (texture names); entries 1 and 2 are shown as the car comes.</summary>
    public List<string?> img = new();

    /// <summary>The floor display's renderer object.</summary>
    public SceneObject? display;

    public bool open;
    public bool isArrived;
    public bool isController;
    public SceneController_Disaster? SMC;

    /// <summary>The arrival chime.</summary>
    public AudioSource? Sound;

    /// <summary>The car is on its way: further presses wait for it.</summary>
    private bool _calling;

    private string OpenClip => elevatorType == ElevatorType.Big ? BigOpen : SmallOpen;

    private string CloseClip => elevatorType == ElevatorType.Big ? BigClose : SmallClose;

    protected override void Start()
    {
        SMC ??= SceneController_Disaster.FindIn(World);
        Sound ??= GetComponent<AudioSource>();
    }

    protected override void OnTriggerEnter(Collider other) => isController = true;

    protected override void OnTriggerExit(Collider other)
    {
        if (open) GetComponent<Animation>()?.Play(CloseClip);
        open = false;
        isController = false;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(Input.Primary)) return;
        var smc = SMC ??= SceneController_Disaster.FindIn(World);
        if (smc == null || smc.currMission != Mission.Mission4_4_1 || !isController || open || _calling) return;
        if (!isArrived)
        {
            StartRoutine(CallCar());
            return;
        }
        GetComponent<Animation>()?.Play(OpenClip);
        open = true;
    }

    private IEnumerator CallCar()
    {
        _calling = true;
        yield return Wait.Seconds(1);
        ShowFloor(1);
        yield return Wait.Seconds(1);
        ShowFloor(2);
        yield return Wait.Seconds(0.5f);
        Sound?.Play();
        GetComponent<Animation>()?.Play(OpenClip);
        open = true;
        isArrived = true;
        _calling = false;
        Log.Info($"{Object.Name} doors open");
    }

    private void ShowFloor(int index)
    {
        var renderer = display?.GetComponent<MeshRenderer>();
        var picture = img.At(index);
        if (renderer == null || picture == null) return;
        // The display lights up with the floor number.
        var material = renderer.Material.Clone();
        material.Texture = picture;
        material.Color = Color.White;
        material.Unlit = true;
        renderer.Material = material;
    }
}
