using WardDrill.Engine;

namespace WardDrill.Game.Fire.FireWorld;

/// <summary>
/// The Mobile mode's on-screen spray button: holding it sprays, letting go stops. A button reports only whole
/// clicks, so this watches the press itself and tells the carried extinguisher when it starts and ends.
/// </summary>
public sealed class SprayButtonController : Behaviour
{
    public ExtinguisherController_5CH? extinguisher;

    private Button? _button;
    private bool _held;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        bool held = _button != null && World.System<UiSystem>().PressedButton == _button;
        if (held == _held) return;
        _held = held;
        if (held) extinguisher?.SetButtonDown();
        else extinguisher?.SetButtonUp();
    }

    protected override void OnDisable()
    {
        if (_held) extinguisher?.SetButtonUp();
        _held = false;
    }
}
