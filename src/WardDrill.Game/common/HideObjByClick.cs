using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Hides its own object at the first click or touch.</summary>
public sealed class HideObjByClick : Behaviour
{
    protected override void Update()
    {
        bool touched = false;
        foreach (var t in Input.Touches)
            if (t.Phase == TouchPhase.Began) touched = true;
        if (touched || Input.GetMouseButtonDown(Input.Primary)) Object.SetActive(false);
    }
}
