using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Lets a damage mark fade out and go, so marks never pile up over the learner's view and panels.</summary>
public sealed class FadeAway : Behaviour
{
    public float Hold = 1.2f;
    public float Fade = 1.3f;

    private Image? _image;
    private float _age;
    private float _alpha = 1f;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _alpha = _image?.Color.A ?? 1f;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_image != null && _age > Hold) _image.Color = _image.Color.WithAlpha(_alpha * Math.Max(0f, 1f - (_age - Hold) / Fade));
        if (_age >= Hold + Fade) Object.Destroy();
    }
}
