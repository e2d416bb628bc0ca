using System.Numerics;
using Curbside.Engine;
using Curbside.Game.State;

namespace Curbside.Scenes.Kit;

/// <summary>Builds the save-problem card among the objects kept across scene loads, above every screen.</summary>
public static class SaveProblemNoticeBuilder
{
    public const string CardName = "Save Problem Notice";

    public static SaveProblemNotice Build(Scene kept)
    {
        GameObject canvas = UiKit.Canvas(kept, "Save Problem Canvas", sortOrder: 200);
        // Low in the middle, above the drive's distance line and clear of its pedals and steering buttons.
        GameObject card = UiKit.Panel(canvas, CardName, UiKit.BottomCenter, new Vector2(0, -100), new Vector2(600, 44), Palette.Ketchup, radius: 14);
        card.GetComponent<Image>()!.BlocksPointer = false;
        UiKit.Label(card, "Save Problem Label", SaveProblemNotice.Text, UiKit.Center, Vector2.Zero, new Vector2(580, 44), 18f, Palette.Paper);
        card.SetActive(false);
        SaveProblemNotice notice = canvas.AddComponent<SaveProblemNotice>();
        notice.Card = card;
        return notice;
    }
}
