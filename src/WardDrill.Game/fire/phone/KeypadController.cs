using WardDrill.Engine;

namespace WardDrill.Game.Fire.Phone;

/// <summary>One key of the phone pad; it sends its own object name ("Num5", "NumDel", ...) to the handset.</summary>
public sealed class KeypadController : Behaviour
{
    public SceneObject? MobilePhone;

    protected override void OnPointerClick() => Press();

    public void Press()
    {
        MobilePhone?.SendMessage(nameof(MobilePhoneController.PressNumber), Object.Name, required: false);
        var tone = GetComponent<AudioSource>();
        tone?.Play();
    }
}
