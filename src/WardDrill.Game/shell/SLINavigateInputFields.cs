/*
 * Start puts the focus on the first entry of navFields, and each Tab press then moves it one entry
 * on, or back with Shift, stopping at either end.
 */
using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>Tab and Shift+Tab move the keyboard focus between the login form's fields, without wrapping round.</summary>
public sealed class SLINavigateInputFields : Behaviour
{
    public List<SceneObject> navFields = new();
    private int selected;
    /// <summary>
    /// Last index, taken once in Start: with two fields it is 1, so Tab on the second does nothing.
    /// </summary>
    public int maxArray;
    public SceneObject? currentSelected;

    protected override void Start()
    {
        maxArray = navFields.Count - 1;
        if (navFields.Count > 0) Select(0);
    }

    protected override void Update()
    {
        if (navFields.Count == 0 || !Input.GetKeyDown(Key.Tab)) return;
        // Must run before the step, which counts from selected; a click changes the focus without
        // changing that index.
        FollowPointerFocus();
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (shift)
        {
            if (selected > 0) Select(selected - 1);
        }
        else if (selected < maxArray)
        {
            Select(selected + 1);
        }
    }

    private void Select(int index)
    {
        selected = index;
        currentSelected = navFields[index];
        currentSelected.GetComponent<InputField>()?.Focus();
    }

    // A field the learner clicked is where Tab goes on from.
    private void FollowPointerFocus()
    {
        // When no field has the focus, selected stays as it was and Tab goes on from there.
        for (int i = 0; i < navFields.Count; i++)
        {
            if (navFields[i].GetComponent<InputField>() is { IsFocused: true })
            {
                selected = i;
                currentSelected = navFields[i];
                return;
            }
        }
    }
}
