using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The right triage stickers of the four patients of room 35, by sticker kind: 0 wheelchair, 1 walks alone, 2 with a
/// guardian, 3 needs support, 4 moved in the bed (counted, but its tag goes on the bed frame, never on the patient).
/// Patient 1 walks alone; patient 2 walks, with a guardian; patient 3 is moved in the bed; patient 4, the boy, goes in
/// a wheelchair. A patient's choice is right when exactly its kinds were chosen, each once.
/// </summary>
public static class StickerAnswers
{
    public const int KindCount = 5;

    /// <summary>The kind that is counted and remembered but never shown in a slot on the patient.</summary>
    public const int BedKind = 4;

    /// <summary>Slots on a patient.</summary>
    public const int SlotCount = 4;

    /// <summary>Right kinds of patient 1 to 4 (index 0 to 3).</summary>
    public static readonly IReadOnlyList<int[]> RightKinds = [[1], [1, 2], [4], [0]];

    /// <summary>The triage mission of each patient (index 0 to 3).</summary>
    public static readonly IReadOnlyList<Mission> Missions = [Mission.Mission2_2, Mission.Mission2_3, Mission.Mission2_4, Mission.Mission2_5];

    /// <summary>The patient (0 to 3) whose stickers a triage mission confirms, or -1 outside triage.</summary>
    public static int PatientOf(Mission mission) => mission switch
    {
        Mission.Mission2_2 => 0,
        Mission.Mission2_3 => 1,
        Mission.Mission2_4 => 2,
        Mission.Mission2_5 => 3,
        _ => -1,
    };

    /// <summary>Whether the kinds marked and the count of a patient's container are that patient's right answer.</summary>
    public static bool IsRight(int patient, IReadOnlyList<bool> marked, int count)
    {
        if (patient < 0 || patient >= RightKinds.Count) return false;
        var right = RightKinds[patient];
        if (count != right.Length) return false;
        for (int kind = 0; kind < KindCount; kind++)
        {
            bool chosen = kind < marked.Count && marked[kind];
            if (chosen != right.Contains(kind)) return false;
        }
        return true;
    }

    /// <summary>Whether a kind is one of the right stickers of a patient.</summary>
    public static bool IsRightKind(int patient, int kind) => patient >= 0 && patient < RightKinds.Count && RightKinds[patient].Contains(kind);
}
