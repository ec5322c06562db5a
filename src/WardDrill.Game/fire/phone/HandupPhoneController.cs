using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Phone;

/// <summary>On the control that takes the phone in hand: opens the handset close-up.</summary>
public sealed class HandupPhoneController : Behaviour
{
    private const int ShoutCamera = 3;

    public GlobalDataController? GDM;
    public SceneController_5Ch_Stage1? SMC;

    /// <summary>The handset of every platform mode but the desktop headset.</summary>
    public SceneObject? Phone;

    public SceneObject? PhoneVR;

    public void HandUp()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        GDM = SMC?.GDM ?? World.Find(ObjectNames.GlobalDataManager)?.GetComponent<GlobalDataController>();
        if (GDM?.buildPlatform == BuildPlatform.PC_VR)
        {
            PhoneVR.Show();
        }
        else
        {
            SMC.CameraAt(ShoutCamera).Hide();
            Phone.Show();
        }
        Object.SetActive(false);
    }
}
