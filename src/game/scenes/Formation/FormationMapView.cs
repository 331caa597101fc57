using System.Numerics;
using Cricket.Fielding;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Scenes.Stadium;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Scenes.Formation;

/// <summary>The field chooser's top view: keeps the camera over the ground beside the panel, a numbered badge
/// over each of the eleven places, the list of their names, the formation buttons' captions and the heading
/// in step with the chooser.</summary>
public sealed class FormationMapView : Component
{
    /// <summary>The last two lines of a formation are the keeper's and the bowler's places.</summary>
    public const int KeeperLine = 9, BowlerLine = 10;

    public ViewCamera? view;
    public MatchSetupFielding? chooser;
    public List<GameObject> markers = new();
    public List<UIRect> badges = new();
    public List<Text> legend = new();
    public List<Text> formationCaptions = new();
    public Text? heading;
    public Text? overs;

    /// <summary>Labels standing beside the ground's two sides, at their world points.</summary>
    public List<(UIRect Label, Vector3 World)> sideLabels = new();

    /// <summary>Canvas x where the field's area begins (right of the panel).</summary>
    public float areaLeft = 760f;

    /// <summary>World units of ground shown over the canvas height.</summary>
    public float shownGroundHeight = 1260f;

    /// <summary>Badges closer than this (canvas units) are pushed apart so each number stays readable.</summary>
    public float badgeSpacing = 38f;

    private const int SpreadPasses = 12;
    private readonly Vector2[] placed = new Vector2[16];
    private string? shownPhase;
    private int shownIndex = -1;

    protected override void LateUpdate()
    {
        if (view == null) return;
        Vector2 canvas = Scene.UI.CanvasSize;
        PlaceCamera(canvas);
        var asset = chooser?.ShownFormation;
        int count = Math.Min(Math.Min(badges.Count, markers.Count), placed.Length);
        for (int i = 0; i < count; i++)
        {
            Vector3 screen = view.WorldToScreenPoint(markers[i].Transform.Position, canvas.X, canvas.Y);
            placed[i] = new Vector2(screen.X, screen.Y);
        }
        Spread(count);
        for (int i = 0; i < count; i++)
        {
            badges[i].GameObject.SetActive(asset != null);
            badges[i].AnchoredPosition = placed[i];
        }
        foreach (var (label, world) in sideLabels)
        {
            Vector3 screen = view.WorldToScreenPoint(world, canvas.X, canvas.Y);
            label.AnchoredPosition = new Vector2(screen.X, screen.Y);
        }
        if (chooser != null && (chooser.fieldingRestrictionName != shownPhase || chooser.StoredFormation != shownIndex)) Refresh(asset);
    }

    // A slip cordon stands closer than a badge is wide: nudge overlapping badges apart, half each way.
    private void Spread(int count)
    {
        for (int pass = 0; pass < SpreadPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < count; i++)
            {
                for (int j = i + 1; j < count; j++)
                {
                    Vector2 d = placed[j] - placed[i];
                    float length = d.Length();
                    if (length >= badgeSpacing) continue;
                    Vector2 away = length > 0.01f ? d / length : new Vector2(1f, 0f);
                    Vector2 push = away * ((badgeSpacing - length) / 2f);
                    placed[i] -= push;
                    placed[j] += push;
                    moved = true;
                }
            }
            if (!moved) return;
        }
    }

    // Straight down on the ground, its centre in the middle of the area right of the panel, the batting end up.
    private void PlaceCamera(Vector2 canvas)
    {
        float tanHalf = MathF.Tan(view!.FieldOfView * 0.5f * MathF.PI / 180f);
        float height = shownGroundHeight / 2f / tanHalf;
        float unitsPerCanvasUnit = shownGroundHeight / canvas.Y;
        float offset = (areaLeft + canvas.X) / 2f - canvas.X / 2f;
        var centre = StadiumLayout.GroundCentre;
        view.Transform.Position = new Vector3(centre.X - offset * unitsPerCanvasUnit, height, centre.Z);
        view.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
    }

    private void Refresh(FormationResource? asset)
    {
        var chooser = this.chooser!;
        shownPhase = chooser.fieldingRestrictionName;
        shownIndex = chooser.StoredFormation;

        var list = CustomFormationEditor.instance?.GetFormationList(shownPhase, chooser.userMatchSelection.MatchType);
        for (int i = 0; i < formationCaptions.Count; i++)
            formationCaptions[i].Value = list != null && i < list.Count ? $"{i + 1}  {list[i].Caption}" : $"{i + 1}";
        if (heading != null) heading.Value = asset == null ? $"FIELD  ·  {PhaseCaption(chooser)}" : $"FIELD  ·  {PhaseCaption(chooser)}  ·  {asset.Caption}";
        if (overs != null) overs.Value = OversOfPhase(chooser);
        for (int i = 0; i < legend.Count; i++)
        {
            if (asset == null || i >= markers.Count)
            {
                legend[i].Value = "";
                continue;
            }
            string name = i == KeeperLine ? "Wicketkeeper" : i == BowlerLine ? "Bowler" : FieldPositionNames.NameOf(markers[i].Transform.Position);
            legend[i].Value = $"{i + 1}  {name}";
        }
    }

    private static string PhaseCaption(MatchSetupFielding chooser)
    {
        var button = chooser.fieldingRestrictionName switch
        {
            CustomFormationEditor.PowerPlay2 => chooser.PP2FieldingButton,
            CustomFormationEditor.PowerPlay3 => chooser.PP3FieldingButton,
            _ => chooser.PP1FieldingButton,
        };
        return button?.Transform.Find("Text")?.GameObject.GetComponent<Text>()?.Value ?? chooser.fieldingRestrictionName;
    }

    /// <summary>"Overs 1–6": the overs of the match played in the edited phase.</summary>
    public static string OversOfPhase(MatchSetupFielding chooser)
    {
        var selection = chooser.userMatchSelection;
        int first = 0, last = 0;
        for (int over = 0; over < selection.TotalOver; over++)
        {
            if (CustomFormationEditor.GetFieldingRestrictionName((int)selection.MatchType, over, selection.TotalOver) != chooser.fieldingRestrictionName) continue;
            if (first == 0) first = over + 1;
            last = over + 1;
        }
        if (first == 0) return "";
        return first == last ? $"Over {first}" : $"Overs {first}–{last}";
    }
}
