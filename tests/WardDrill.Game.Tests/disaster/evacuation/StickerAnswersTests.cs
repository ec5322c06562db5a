using WardDrill.Engine;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Disaster.Evacuation;

public sealed class StickerAnswersTests
{
    /// <summary>One patient's four slots and the bed tag, as the scene gives them.</summary>
    private static (StickerContainerController Container, List<StickerController> Slots, SceneObject BedTag) Patient(GameFixture f)
    {
        var holder = f.Create("PersonSticker");
        var slots = new List<StickerController>();
        for (int i = 0; i < 4; i++)
        {
            var slot = f.Create($"Slot{i + 1}", holder);
            slots.Add(slot.AddComponent<StickerController>(s => s.mat = ["Slot", "K0", "K1", "K2", "K3", "K4"]));
        }
        var tag = f.Create("BedTag");
        var container = holder.AddComponent<StickerContainerController>(c =>
        {
            c.stickers = [.. slots];
            c.bedTag = tag;
        });
        f.Frames(1);
        return (container, slots, tag);
    }

    // Stickers chosen for a patient (kinds: 0 wheelchair, 1 walks alone, 2 with a guardian, 3 needs support, 4 moved in
    // the bed) and whether the check takes them: patient 1 walks alone, patient 2 walks with a guardian, patient 3 is
    // moved in the bed, patient 4 goes in a wheelchair. A kind chosen twice counts once; a fifth sticker is ignored.
    [Theory]
    [InlineData(0, new[] { 1 }, true)]
    [InlineData(0, new[] { 1, 1 }, true)]
    [InlineData(0, new[] { 3 }, false)]
    [InlineData(0, new[] { 1, 2 }, false)]
    [InlineData(1, new[] { 2, 1 }, true)]
    [InlineData(1, new[] { 1 }, false)]
    [InlineData(1, new[] { 1, 2, 3 }, false)]
    [InlineData(2, new[] { 4 }, true)]
    [InlineData(2, new[] { 4, 4, 4 }, true)]
    [InlineData(2, new[] { 3 }, false)]
    [InlineData(3, new[] { 0 }, true)]
    [InlineData(3, new[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData(3, new int[0], false)]
    public void TestChosenStickersAgainstThePatient(int patient, int[] chosen, bool right)
    {
        var f = new GameFixture();
        var (container, _, _) = Patient(f);
        foreach (var kind in chosen) container.UseSticker(kind);
        Assert.Equal(right, StickerAnswers.IsRight(patient, container.isUsed, container.usedCount));
    }

    // The slots fill in the order chosen; the bed kind shows as the tag on the bed and fills no slot; a fifth sticker
    // finds no room; taking them off clears slots and tag.
    [Fact]
    public void TestSlotsFillInOrderAndTheBedKindGoesOnTheBed()
    {
        var f = new GameFixture();
        var (container, slots, tag) = Patient(f);
        foreach (var kind in new[] { 4, 2, 0, 1, 3 }) container.UseSticker(kind);
        Assert.True(tag.ActiveSelf);
        Assert.Equal([3, 1, 2, 0], slots.Select(s => s.Look));
        Assert.Equal(4, container.usedCount);
        Assert.False(container.isUsed[3]);

        container.Init();
        Assert.False(tag.ActiveSelf);
        Assert.All(slots, s => Assert.Equal(0, s.Look));
        Assert.Equal(0, container.usedCount);
    }
}
