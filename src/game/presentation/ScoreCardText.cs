using System.Globalization;
using Cricket.Batting;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Storage;
using Cricket.Platform.UI;

/// <summary>Texts and look-ups shared by the batting and bowling cards and the score views.</summary>
public static class ScoreCardText
{
    /// <summary>The store key of the kind of match the player chose.</summary>
    public const string MatchTypeSelectionKey = "Match-Type-Selection";

    public const string PracticeValue = "Practice";

    /// <summary>Whole numbers held in floats, written without a decimal part.</summary>
    public static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    public static bool IsPractice(KeyValueStore store) => store.GetString(MatchTypeSelectionKey) == PracticeValue;

    /// <summary>"Practice Match", "N Over Match" below 20 overs, or the match type's name.</summary>
    public static string MatchFormat(KeyValueStore store, MatchInfo match)
    {
        if (IsPractice(store)) return "Practice Match";
        if (match.TotalOvers < 20f) return Whole(match.TotalOvers) + " Over Match";
        return match.MatchType.ToString();
    }

    /// <summary>The text on a child of the given name, or null.</summary>
    public static Text? ChildText(GameObject? parent, string name)
        => parent?.Transform.Find(name)?.GameObject.GetComponent<Text>();

    public static Image? ChildImage(GameObject? parent, string name)
        => parent?.Transform.Find(name)?.GameObject.GetComponent<Image>();

    public static void SetChildText(GameObject? parent, string name, string value)
    {
        var text = ChildText(parent, name);
        if (text != null) text.Value = value;
    }

    /// <summary>A row's background, also while its button is off.</summary>
    public static void SetRowColor(GameObject row, Cricket.Platform.Rendering.Color color)
    {
        var button = row.GetComponent<Button>();
        if (button == null) return;
        button.NormalColor = color;
        button.DisabledColor = color;
    }

    public static void SetRowButton(GameObject row, bool on)
    {
        var button = row.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }

    public static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var obj in objects)
            if (obj) obj.SetActive(active);
    }

    /// <summary>The scorecard batsmen of a team: those with runs or balls (and, for the overview, those at
    /// the crease or out), most runs first; equal runs keep the walk from position 10 down.</summary>
    public static List<PlayerProfile> ScorecardBatsmen(Dictionary<int, PlayerProfile> players, List<int>? crease)
    {
        var walk = new List<PlayerProfile>();
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
        {
            if (!players.TryGetValue(i, out var p)) continue;
            var f = p.BatsmanCurrentMatchProfile;
            bool listed = f.Run > 0f || f.TotalBallFaced > 0f || crease != null && (crease.Contains(i) || f.IsOut);
            if (listed) walk.Add(p);
        }
        return walk.OrderByDescending(p => p.BatsmanCurrentMatchProfile.Run).ToList();
    }

    /// <summary>The scorecard bowlers of a team: those who have bowled or given runs, most wickets first.</summary>
    public static List<PlayerProfile> ScorecardBowlers(Dictionary<int, PlayerProfile> players)
    {
        var walk = new List<PlayerProfile>();
        for (int i = MatchInfo.ElevenSize - 1; i >= 0; i--)
        {
            if (!players.TryGetValue(i, out var p)) continue;
            var f = p.BowlerCurrentMatchProfile;
            if (f.TotalOverDelivered > 0f || f.TotalBallDelivered > 0f || f.RunGiven > 0f || f.ExtraRunGiven > 0f) walk.Add(p);
        }
        return walk.OrderByDescending(p => p.BowlerCurrentMatchProfile.WicketTaken).ToList();
    }

    /// <summary>Fills one stat row ("Batsman", "Runs", "Balls", "Bowler", "Economy", "OverDelivered"); a
    /// missing player leaves his half empty.</summary>
    public static void FillStatRow(GameObject row, PlayerProfile? batsman, PlayerProfile? bowler)
    {
        var b = batsman?.BatsmanCurrentMatchProfile;
        SetChildText(row, "Batsman", batsman?.GameName ?? "");
        SetChildText(row, "Runs", b == null ? "" : Whole(b.Run) + (b.IsOut ? "" : "*"));
        SetChildText(row, "Balls", b == null ? "" : Whole(b.TotalBallFaced));
        SetChildText(row, "Bowler", bowler?.GameName ?? "");
        SetChildText(row, "Economy", bowler?.BowlerCurrentMatchProfile.Economy() ?? "");
        SetChildText(row, "OverDelivered", bowler?.BowlerCurrentMatchProfile.FormattedOverdelivered() ?? "");
    }

    public static void FillStatRows(List<GameObject> rows, List<PlayerProfile> batsmen, List<PlayerProfile> bowlers, int from = 0, int to = 3)
    {
        for (int i = from; i < Math.Min(to, rows.Count); i++)
            FillStatRow(rows[i], i < batsmen.Count ? batsmen[i] : null, i < bowlers.Count ? bowlers[i] : null);
    }

    /// <summary>Flag cover, flag and team code on a header with children "Flag" and "Text".</summary>
    public static void SetFlagAndName(GameObject? header, TEAM team)
    {
        var scorer = ScoreBoardController.Instance;
        if (header == null || scorer == null) return;
        int index = ScoreBoardController.GetFlagSpriteIndex(team);
        var cover = header.GetComponent<Image>();
        if (cover != null) cover.Sprite = scorer.GetFlagCover(index);
        var flag = ChildImage(header, "Flag");
        if (flag != null) flag.Sprite = scorer.GetFlagSprite(index);
        SetChildText(header, "Text", team.ToString());
    }

    /// <summary>Completed overs with "#" (nothing for 0), a point and the balls.</summary>
    public static string OversHash(int overs, int balls)
        => (overs == 0 ? "" : overs.ToString(CultureInfo.InvariantCulture)) + "." + balls.ToString(CultureInfo.InvariantCulture);
}
