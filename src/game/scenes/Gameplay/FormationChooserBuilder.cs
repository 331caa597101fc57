using System.Numerics;
using Cricket.Fielding;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>The match's field chooser: the formation editor gets the game's formations, and the hub's
/// chooser slot gets a label between a previous and a next button that step the player's field.</summary>
public static class FormationChooserBuilder
{
    public static readonly Vector2 Size = new(380f, 76f);
    private const float StepButtonWidth = 64f;

    /// <summary>Fills the editor's lists and the hub's chooser slot (made here if the scene has none).</summary>
    public static CustomFormationEditor Build(Scene scene, GlobalInfoHolder hub)
    {
        var editor = CustomFormationEditor.instance ?? scene.CreateObject("CustomFormationEditor").AddComponent<CustomFormationEditor>();
        editor.LoadFormationResources();

        var slot = hub.customFormationChooserUI;
        if (!slot)
        {
            slot = UIFactory.Panel(scene, "CustomFormationChooserUI", hub.BowlingControlUIGroup, UIFactory.BottomRight,
                new Vector2(-160f, 200f), Size, UITheme.Default.PanelColor).GameObject;
            slot.SetActive(false);
            hub.customFormationChooserUI = slot;
        }
        // The slot's placeholder caption gives way to the chooser.
        var placeholder = slot!.Transform.Find("Text");
        if (placeholder != null) scene.Destroy(placeholder.GameObject);
        var rect = slot.GetComponent<UIRect>();
        if (rect != null) rect.SizeDelta = Size;

        var previous = UIFactory.Button(scene, "PreviousFormation", slot, UIFactory.Left, new Vector2(6f, 0f),
            new Vector2(StepButtonWidth, Size.Y - 12f), "<");
        previous.OnClick.AddListener(() => editor.ChangeFormation(-1));
        var next = UIFactory.Button(scene, "NextFormation", slot, UIFactory.Right, new Vector2(-6f, 0f),
            new Vector2(StepButtonWidth, Size.Y - 12f), ">");
        next.OnClick.AddListener(() => editor.ChangeFormation(1));
        editor.customFormationLabelUI = UIFactory.Text(scene, "FormationLabel", slot, UIFactory.Center, Vector2.Zero,
            new Vector2(Size.X - 2f * StepButtonWidth - 24f, Size.Y), "Fielding", UITheme.Default.SmallFontSize, bold: true);
        return editor;
    }
}
