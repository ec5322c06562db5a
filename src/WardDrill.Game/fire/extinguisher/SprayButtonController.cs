using WardDrill.Engine;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>
/// The Mobile mode's on-screen spray button: holding it sprays, letting go stops. A button reports only whole
/// clicks, so this watches the press itself and tells the carried extinguisher when it starts and ends. One button
/// serves every view with an extinguisher in hand; it drives the one of the view that is shown.
/// </summary>
public sealed class SprayButtonController : Behaviour
{
    /// <summary>The extinguishers in hand of the spraying views that show this button.</summary>
    public List<ExtinguisherController_5CH?> extinguishers = new();

    private Button? _button;
    private ExtinguisherController_5CH? _held;

    /// <summary>The extinguisher the button sprays now: the one in the shown view.</summary>
    public ExtinguisherController_5CH? Current =>
        extinguishers.FirstOrDefault(e => e != null && e.IsActiveAndEnabled) ?? extinguishers.FirstOrDefault(e => e != null);

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        bool held = _button != null && World.System<UiSystem>().PressedButton == _button;
        if (held == (_held != null)) return;
        if (held)
        {
            _held = Current;
            _held?.SetButtonDown();
        }
        else
        {
            LetGo();
        }
    }

    protected override void OnDisable() => LetGo();

    // The press ends on the extinguisher it began on, even if the view changed under the finger.
    private void LetGo()
    {
        _held?.SetButtonUp();
        _held = null;
    }
}
