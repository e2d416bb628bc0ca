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
        GameObject card = UiKit.Panel(canvas, CardName, UiKit.BottomCenter, new Vector2(0, -24), new Vector2(820, 52), Palette.Ketchup, radius: 16);
        card.GetComponent<Image>()!.BlocksPointer = false;
        UiKit.Label(card, "Save Problem Label", SaveProblemNotice.Text, UiKit.Center, Vector2.Zero, new Vector2(800, 52), 20f, Palette.Paper);
        card.SetActive(false);
        SaveProblemNotice notice = canvas.AddComponent<SaveProblemNotice>();
        notice.Card = card;
        return notice;
    }
}
