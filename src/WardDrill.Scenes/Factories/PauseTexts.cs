using WardDrill.Game.Core;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// A chapter's words on the pause screen: the title and hints, the four buttons' captions and, for each group of
/// platform modes, what the learner's hands do there.
/// </summary>
internal sealed record PauseTexts(
    string Title,
    string Hint,
    string QuitHint,
    string Resume,
    string Controls,
    string ChapterList,
    string QuitChapter,
    (BuildPlatform[] Modes, string Text)[] ControlTexts);
