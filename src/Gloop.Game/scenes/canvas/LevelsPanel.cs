using System.Globalization;
using Gloop.Engine;
using static Gloop.Game.UIFactory;

namespace Gloop.Game;

/// <summary>
/// The level choice: a grid of numbered buttons and a close button. Endless mode has no levels of
/// its own, so a level chosen there is played in level mode; the road takes the level as its seed.
/// </summary>
internal static class LevelsPanel
{
    public const int LevelCount = 20;
    private const int Columns = 5;
    private const float Cell = 88f;
    private const float Pitch = 108f;

    public static GameObject Build(Transform parent, UI ui, UIShortcuts shortcuts)
    {
        GameObject panel = FullScreenPanel("Levels", parent, UIPalette.Backdrop);
        GameObject card = Element("Card", panel.Transform, Center, Vec2.Zero, new Vec2(600f, 660f));
        AddImage(card, UIPalette.Card);
        Transform t = card.Transform;
        Label("Title", t, Top, new Vec2(0f, -24f), new Vec2(500f, 64f), "LEVELS", 52f, UIPalette.Text);

        int rows = (LevelCount + Columns - 1) / Columns;
        var current = panel.AddComponent<UILevelsCurrent>();
        current._buttons = new Image[LevelCount];
        current._captions = new Text[LevelCount];
        (current._current, current._currentCaption) = (UIPalette.Play, UIPalette.Ink);
        (current._other, current._otherCaption) = (UIPalette.Quiet, UIPalette.Text);
        for (int level = 0; level < LevelCount; level++)
        {
            int id = level;
            float x = (level % Columns - (Columns - 1) * 0.5f) * Pitch;
            float y = ((rows - 1) * 0.5f - level / Columns) * Pitch - 10f;
            Button button = TextButton(GameCanvasNames.LevelButton(id), t, Center, new Vec2(x, y), new Vec2(Cell, Cell),
                (id + 1).ToString(CultureInfo.InvariantCulture), UIPalette.Quiet, UIPalette.Text, () => Choose(ui, id));
            current._buttons[id] = button.GameObject.GetComponent<Image>()!;
            current._captions[id] = button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        }

        TextButton("Close", t, Bottom, new Vec2(0f, 28f), new Vec2(220f, 68f), "CLOSE", UIPalette.Choice, UIPalette.Text, shortcuts.ToggleLevels);
        return panel;
    }

    private static void Choose(UI ui, int id)
    {
        if (SceneManager.ActiveSceneIndex != GameScenes.EndlessMode)
        {
            ui.OnLoadLevel(id);
            return;
        }
        // Switching scenes starts level mode at level 0; the level chosen replaces it before the load.
        ui.OnLoadScene(GameScenes.LevelMode);
        GameLevel.SetLevel(id);
    }
}
