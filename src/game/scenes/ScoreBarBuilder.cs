/*
 * Build creates the whole bar under one root and stores the changing texts, images and circles in
 * the scorer's fields, so the scorer can update them without searching the scene. The helpers fill
 * the bar from left to right at fixed offsets: team and score up to 590, batsmen from 600, bowler
 * from 1090, over history from 1420. The three strips hang on the root instead, because they lie
 * above the bar. Widths and offsets depend on each other, so widening one block means moving those
 * to its right.
 */
using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes;

/// <summary>Builds the broadcast score bar along the bottom of the screen and points the scorer's fields at
/// its parts: flags and teams, score, overs and power play, the two batsmen, the bowler, the over-history
/// circles, with the match line, the last ball and the target above the bar.</summary>
public static class ScoreBarBuilder
{
    /// <summary>
    /// Ten circles just fit: the last starts at 1420 + 9 * 41 = 1789 and ends at 1827, inside the
    /// bar's 1840. An eleventh would end at 1868, past the edge.
    /// </summary>
    public const int HistoryCircles = 10;

    private const float BarWidth = 1840f;
    private const float BarHeight = 104f;
    private const float BarBottom = 22f;
    private const float StripHeight = 42f;

    private static readonly Color BarColor = new(10, 20, 44, 242);
    private static readonly Color TeamBlockColor = new(20, 92, 200, 250);
    private static readonly Color ScoreBlockColor = new(6, 12, 28, 250);
    private static readonly Color DividerColor = new(60, 86, 140);
    private static readonly Color StripColor = new(8, 16, 34, 230);
    /// <summary>
    /// Matches the plain colour in OverHistoryCircleColour, which repaints the circles; keep the
    /// two equal or a circle will change shade when its first plain ball is shown.
    /// </summary>
    private static readonly Color CircleColor = new(28, 44, 80);

    /// <summary>Makes the bar (a UI root named "ScoreBar") and fills the scorer's references.</summary>
    public static GameObject Build(Scene scene, ScoreBoardController scorer)
    {
        var theme = UITheme.Default;
        // The painted flags and covers are only stored on the scorer here; the flag images built
        // below are given no picture yet.
        scorer.TeamFlags = TeamFlagPainter.PaintFlags();
        scorer.TeamFlagCovers = TeamFlagPainter.PaintCovers();

        // The bar and the strips are siblings under this group, so hiding the returned root hides
        // them together.
        var root = UIFactory.Group(scene, "ScoreBar");
        var bar = UIFactory.Panel(scene, "Bar", root, UIFactory.Bottom, new Vector2(0f, BarBottom), new Vector2(BarWidth, BarHeight), BarColor);
        bar.CornerRadius = 10f;
        bar.BorderWidth = 2f;
        bar.BorderColor = DividerColor;
        var accent = UIFactory.Panel(scene, "AccentLine", bar.GameObject, UIFactory.TopLeft, new Vector2(0f, 0f), new Vector2(BarWidth, 4f), theme.AccentColor);
        accent.CornerRadius = 0f;

        // The last argument of the next three calls is the block's left edge within the bar. Each
        // leaves a small gap after the block before it: the batsmen's divider stands at 600 + 480
        // = 1080, and the bowler starts at 1090.
        BuildTeamBlock(scene, bar.GameObject, scorer);
        BuildBatsmen(scene, bar.GameObject, scorer, 600f);
        BuildBowler(scene, bar.GameObject, scorer, 1090f);
        BuildOverHistory(scene, bar.GameObject, scorer, 1420f);
        BuildStrips(scene, root, scorer);
        return root;
    }

    /// <summary>
    /// Fills the bar's first 590 units: a team panel 300 wide, then a score panel 290 wide that
    /// touches it.
    /// </summary>
    private static void BuildTeamBlock(Scene scene, GameObject bar, ScoreBoardController scorer)
    {
        var team = UIFactory.Panel(scene, "TeamBlock", bar, UIFactory.Left, new Vector2(0f, 0f), new Vector2(300f, BarHeight), TeamBlockColor);
        team.CornerRadius = 10f;
        scorer.BattingSideFlag = UIFactory.Image(scene, "BattingSideFlag", team.GameObject, UIFactory.Left, new Vector2(16f, 0f), new Vector2(96f, 64f));
        scorer.BattingSideFlag.PreserveAspect = true;
        // Both titles start at 126, which is 14 past the flag's right edge (16 + 96 = 112), and
        // end at 290, 10 short of the panel's edge.
        scorer.BowlingTeamTitle = UIFactory.Text(scene, "BowlingTeamTitle", team.GameObject, UIFactory.TopLeft, new Vector2(126f, -8f),
            new Vector2(164f, 30f), "", UITheme.Default.SmallFontSize, TextAlignment.Left);
        scorer.BowlingTeamTitle.Color = new Color(200, 220, 255);
        scorer.BattingTeamTitle = UIFactory.Text(scene, "BattingTeamTitle", team.GameObject, UIFactory.BottomLeft, new Vector2(126f, 10f),
            new Vector2(164f, 54f), "", 50f, TextAlignment.Left, bold: true);

        var score = UIFactory.Panel(scene, "ScoreBlock", bar, UIFactory.Left, new Vector2(300f, 0f), new Vector2(290f, BarHeight), ScoreBlockColor);
        score.CornerRadius = 0f;
        // The score runs from 14 to 174 and the overs from 176 to 276 of the 290 wide panel, so
        // neither box can grow without meeting the other.
        scorer.CurrentScoreInfo = UIFactory.Text(scene, "CurrentScoreInfo", score.GameObject, UIFactory.Left, new Vector2(14f, 0f),
            new Vector2(160f, 80f), "", 60f, TextAlignment.Left, bold: true);
        scorer.OverInfo = UIFactory.Text(scene, "OverInfo", score.GameObject, UIFactory.Right, new Vector2(-14f, -14f),
            new Vector2(100f, 44f), "", 38f, TextAlignment.Right);
        var powerPlay = UIFactory.Panel(scene, "PowerPlayBadge", score.GameObject, UIFactory.TopRight, new Vector2(-14f, -10f),
            new Vector2(56f, 32f), UITheme.Default.HighlightColor);
        powerPlay.CornerRadius = 6f;
        scorer.PowerPlay = UIFactory.FillText(scene, "PowerPlay", powerPlay.GameObject, "", 24f, bold: true);
        scorer.PowerPlay.Color = new Color(20, 20, 30);
        // The badge shows only while there is a phase to show.
        powerPlay.GameObject.AddComponent<HideWhenTextEmpty>().text = scorer.PowerPlay;
    }

    /// <summary>
    /// Lays out two rows in which names and scores share column edges. The second name is indented
    /// by 22 and is 22 narrower, so both names end at left + 330, where the scores begin.
    /// </summary>
    private static void BuildBatsmen(Scene scene, GameObject bar, ScoreBoardController scorer, float left)
    {
        scorer.BatsmanOneName = UIFactory.Text(scene, "BatsmanOneName", bar, UIFactory.TopLeft, new Vector2(left, -8f),
            new Vector2(330f, 44f), "", 36f, TextAlignment.Left, bold: true);
        scorer.BatsmanOneScore = UIFactory.Text(scene, "BatsmanOneScore", bar, UIFactory.TopLeft, new Vector2(left + 330f, -8f),
            new Vector2(130f, 44f), "", 36f, TextAlignment.Right, bold: true);
        scorer.BatsmanTwoName = UIFactory.Text(scene, "BatsmanTwoName", bar, UIFactory.BottomLeft, new Vector2(left + 22f, 8f),
            new Vector2(308f, 44f), "", 34f, TextAlignment.Left);
        scorer.BatsmanTwoName.Color = UITheme.Default.MutedTextColor;
        // A long name gets smaller type instead of running into the score column beside it.
        scorer.BatsmanOneName.ShrinkToFit = true;
        scorer.BatsmanTwoName.ShrinkToFit = true;
        scorer.BatsmanTwoScore = UIFactory.Text(scene, "BatsmanTwoScore", bar, UIFactory.BottomLeft, new Vector2(left + 330f, 8f),
            new Vector2(130f, 44f), "", 34f, TextAlignment.Right);
        scorer.BatsmanTwoScore.Color = UITheme.Default.MutedTextColor;
        Divider(scene, bar, left + 480f);
    }

    /// <summary>
    /// The name starts 10 units after the 48 wide flag and ends at left + 308, just before the
    /// divider at left + 316. The lower row holds the wickets and runs, then the overs.
    /// </summary>
    private static void BuildBowler(Scene scene, GameObject bar, ScoreBoardController scorer, float left)
    {
        scorer.BowlingSideFlag = UIFactory.Image(scene, "BowlingSideFlag", bar, UIFactory.TopLeft, new Vector2(left, -14f), new Vector2(48f, 32f));
        scorer.BowlingSideFlag.PreserveAspect = true;
        scorer.BowlerName = UIFactory.Text(scene, "BowlerName", bar, UIFactory.TopLeft, new Vector2(left + 58f, -8f),
            new Vector2(250f, 44f), "", 34f, TextAlignment.Left, bold: true);
        scorer.BowlerName.ShrinkToFit = true;
        scorer.BowlerWicketRun = UIFactory.Text(scene, "BowlerWicketRun", bar, UIFactory.BottomLeft, new Vector2(left, 8f),
            new Vector2(140f, 44f), "", 36f, TextAlignment.Left, bold: true);
        scorer.BowlerWicketRun.Color = UITheme.Default.HighlightColor;
        scorer.BowlerOver = UIFactory.Text(scene, "BowlerOver", bar, UIFactory.BottomLeft, new Vector2(left + 150f, 8f),
            new Vector2(150f, 44f), "", 34f, TextAlignment.Left);
        scorer.BowlerOver.Color = UITheme.Default.MutedTextColor;
        Divider(scene, bar, left + 316f);
    }

    private static void BuildOverHistory(Scene scene, GameObject bar, ScoreBoardController scorer, float left)
    {
        // The caption is fixed text, so no scorer field refers to it.
        UIFactory.Text(scene, "ThisOver", bar, UIFactory.TopLeft, new Vector2(left, -4f), new Vector2(200f, 28f), "THIS OVER",
            20f, TextAlignment.Left, bold: true).Color = UITheme.Default.MutedTextColor;
        // A new list replaces whatever the field held. Circles are added from left to right, so
        // index 0 is the leftmost.
        scorer.OverHistoryContents = new List<GameObject>();
        for (int i = 0; i < HistoryCircles; i++)
        {
            // A step of 41 with circles 38 wide leaves 3 units between them. The corner radius of
            // 19 is half the width, which makes the panel round.
            var circle = UIFactory.Panel(scene, "Ball" + i, bar, UIFactory.BottomLeft, new Vector2(left + i * 41f, 12f), new Vector2(38f, 38f), CircleColor);
            circle.CornerRadius = 19f;
            circle.BorderWidth = 2f;
            circle.BorderColor = DividerColor;
            var text = UIFactory.FillText(scene, "Text", circle.GameObject, "", 18f, bold: true);
            // Tokens can hold a line break, as in "Wd\nW", and slightly tighter lines help both
            // rows fit the small circle.
            text.LineSpacing = 0.95f;
            // The colouring component needs both the circle and its text, so they are bound as
            // soon as both exist.
            circle.GameObject.AddComponent<OverHistoryCircleColour>().Bind(circle, text);
            circle.GameObject.SetActive(false);
            scorer.OverHistoryContents.Add(circle.GameObject);
        }
    }

    private static void BuildStrips(Scene scene, GameObject root, ScoreBoardController scorer)
    {
        // 22 + 104 + 6 = 132, which puts the strips 6 units above the bar's top edge.
        float stripY = BarBottom + BarHeight + 6f;
        // Measured from the screen's centre, the target spans -920 to -660, this strip -610 to 370
        // and the last ball 480 to 920, so the outer two line up with the bar's ends.
        var info = UIFactory.Panel(scene, "GameInfoStrip", root, UIFactory.Bottom, new Vector2(-120f, stripY), new Vector2(980f, StripHeight), StripColor);
        info.CornerRadius = 8f;
        scorer.GameInfo = UIFactory.FillText(scene, "GameInfo", info.GameObject, "", 28f, bold: true, margin: 12f);

        var lastBall = UIFactory.Panel(scene, "LastBallStrip", root, UIFactory.Bottom, new Vector2(700f, stripY), new Vector2(440f, StripHeight), StripColor);
        lastBall.CornerRadius = 8f;
        scorer.LastBallLabel = UIFactory.Text(scene, "LastBallLabel", lastBall.GameObject, UIFactory.Left, new Vector2(12f, 0f),
            new Vector2(130f, StripHeight), "LAST BALL", 20f, TextAlignment.Left, bold: true);
        scorer.LastBallLabel.Color = UITheme.Default.HighlightColor;
        scorer.LastBallInfo = UIFactory.Text(scene, "LastBallInfo", lastBall.GameObject, UIFactory.Right, new Vector2(-12f, 0f),
            new Vector2(300f, StripHeight), "", 26f, TextAlignment.Right);
        // The scorer holds the two texts but not the strip itself; the strip's component is given
        // the label's object to watch instead.
        lastBall.GameObject.AddComponent<ShowWhileShown>().watched = scorer.LastBallLabel.GameObject;

        var target = UIFactory.Panel(scene, "TargetScorePanel", root, UIFactory.Bottom, new Vector2(-790f, stripY), new Vector2(260f, StripHeight),
            UITheme.Default.DangerColor);
        target.CornerRadius = 8f;
        // Only the panel is stored on the scorer, so this text has to be reached through it as a
        // child.
        UIFactory.FillText(scene, "Text", target.GameObject, "", 26f, bold: true);
        target.GameObject.SetActive(false);
        scorer.TargetScorePanel = target.GameObject;
    }

    /// <summary>
    /// The line is 104 - 24 = 80 units tall and centred on the bar's height, which leaves 12 free
    /// above and below.
    /// </summary>
    private static void Divider(Scene scene, GameObject bar, float x)
    {
        var line = UIFactory.Panel(scene, "Divider", bar, UIFactory.Left, new Vector2(x, 0f), new Vector2(2f, BarHeight - 24f), DividerColor);
        line.CornerRadius = 0f;
    }
}
