using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Input;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>The player's run, dive and cancel buttons: a column at the right edge above the batting controls,
/// each with its key on a chip, all hidden until the hub shows them.</summary>
public static class RunButtonsBuilder
{
    private static readonly Vector2 ButtonSize = new(330f, 104f);
    private const float RightMargin = 60f;
    private const float FirstButtonY = 300f;
    private const float ButtonGap = 22f;
    private const float ChipSize = 68f;

    private static readonly Color RunColor = new(28, 158, 84);
    private static readonly Color DiveColor = new(222, 150, 20);
    private static readonly Color CancelColor = new(196, 48, 60);
    private static readonly Color ChipColor = new(8, 16, 34, 220);

    /// <summary>Makes the three buttons, gives them to the hub and wires their presses and keys to both batsmen.</summary>
    public static RunTakingButtons Build(Scene scene, GlobalInfoHolder hub)
    {
        var group = UIFactory.Group(scene, "RunButtons");
        var buttons = group.AddComponent<RunTakingButtons>();
        buttons.RunButton = Make(scene, group, "RunTakingUI", 0, "RUN", RunTakingButtons.RunKey, RunColor);
        buttons.DiveButton = Make(scene, group, "DiveUI", 1, "DIVE", RunTakingButtons.DiveKey, DiveColor);
        buttons.CancelButton = Make(scene, group, "CancelUI", 2, "CANCEL", RunTakingButtons.CancelKey, CancelColor);
        hub.RunTakingUI = buttons.RunButton.GameObject;
        hub.DiveUI = buttons.DiveButton.GameObject;
        hub.CancelUI = buttons.CancelButton.GameObject;
        return buttons;
    }

    private static Button Make(Scene scene, GameObject group, string name, int row, string caption, KeyCode key, Color color)
    {
        var position = new Vector2(-RightMargin, FirstButtonY + row * (ButtonSize.Y + ButtonGap));
        var button = UIFactory.Button(scene, name, group, UIFactory.BottomRight, position, ButtonSize, caption);
        button.NormalColor = color;
        button.HoverColor = Color.Lerp(color, Color.White, 0.15f);
        button.PressedColor = Color.Lerp(color, Color.Black, 0.25f);
        button.BorderColor = new Color(255, 255, 255, 90);
        button.BorderWidth = UITheme.Default.BorderWidth;
        var label = button.Label!;
        label.FontSize = UITheme.Default.LargeFontSize;
        // The caption sits to the right of the key chip.
        label.GetComponent<UIRect>()!.Stretch(ChipSize + 28f, 0f, 10f, 0f);

        var chip = UIFactory.Panel(scene, "Key", button.GameObject, UIFactory.Left, new Vector2(18f, 0f), new Vector2(ChipSize, ChipSize), ChipColor);
        chip.CornerRadius = 10f;
        chip.BorderColor = new Color(255, 255, 255, 140);
        chip.BorderWidth = UITheme.Default.BorderWidth;
        UIFactory.FillText(scene, "Text", chip.GameObject, key.ToString(), UITheme.Default.BodyFontSize, bold: true);

        button.GameObject.SetActive(false);
        return button;
    }
}
