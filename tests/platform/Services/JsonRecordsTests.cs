/*
 * Pins down how JsonRecords maps plain classes to JSON text and back. The nested types supply
 * fields, properties, enums, lists and inheritance, and the tests either read literal JSON into
 * them, compare written text exactly, or do both in turn. Member names and order are part of the
 * expected format, so renaming or reordering members of these types changes the results. Failures
 * are expected as JsonRecordException carrying line, position and path.
 */
using Cricket.Platform.Storage;

namespace Cricket.Platform.Tests.Services;

public class JsonRecordsTests
{
    public enum Hand { RIGHT_HANDED, LEFT_HANDED }

    public class Speed
    {
        public float MAX_SPEED;
        public float MIN_SPEED;
    }

    public class Profile
    {
        public string PlayerName = null!;
        /// <summary>
        /// The initialisers here and on Tail are non-default so that a test can tell an untouched
        /// member from one reset to zero or empty.
        /// </summary>
        public int JerseyNo = 7;
        public long UserID;
        public float Rating;
        public double BowlingOver;
        public bool IsOut;
        public Hand BatsmanHand;
        /// <summary>
        /// Written as a number where BatsmanHand is written by name, so one Profile covers both
        /// forms.
        /// </summary>
        [JsonEnumAsNumber] public Hand BowlerHand;
        public Speed? PerBowlingSpeedInfo;
        public string[] BowlingSkillSet = null!;
        public List<Speed> History = null!;
        public int Order { get; set; }
        public string Tail = "tail";
    }

    public class Base
    {
        public int First;
    }

    /// <summary>
    /// The property sits between two fields on purpose: a writer that listed fields first and
    /// properties afterwards would put Auto last.
    /// </summary>
    public class Derived : Base
    {
        public int Second;
        public string Auto { get; set; } = "";
        public int Third;
    }

    [Fact]
    public void ReadsMembersByExactNameAndLeavesTheRestAlone()
    {
        // The wrongly cased name comes after the right one, so case-insensitive matching would
        // overwrite the value. The UserID is too large for an int, and unknown members, nested
        // ones included, must be skipped whole.
        var p = JsonRecords.Read<Profile>("""
            { "PlayerName": "Vorlan Tessaro", "playername": "wrong case", "UserID": 12345678901, "Rating": 81.5,
              "Unknown": { "deep": [1, 2, {"x": null}] }, "IsOut": true, "Order": 3,
              "PerBowlingSpeedInfo": { "MAX_SPEED": 142.5, "MIN_SPEED": 120, "SLOWER": 90 },
              "BowlingSkillSet": ["YORKER", "BOUNCER"], "History": [ { "MAX_SPEED": 1 }, {} ] }
            """);

        Assert.Equal("Vorlan Tessaro", p.PlayerName);
        Assert.Equal(12345678901L, p.UserID);
        Assert.Equal(81.5f, p.Rating);
        Assert.True(p.IsOut);
        Assert.Equal(3, p.Order);
        Assert.Equal(7, p.JerseyNo);
        Assert.Equal("tail", p.Tail);
        Assert.Equal(142.5f, p.PerBowlingSpeedInfo!.MAX_SPEED);
        Assert.Equal(120f, p.PerBowlingSpeedInfo.MIN_SPEED);
        Assert.Equal(new[] { "YORKER", "BOUNCER" }, p.BowlingSkillSet);
        Assert.Equal(2, p.History.Count);
        // An empty object in a list still becomes an element, with its fields at their defaults.
        Assert.Equal(0f, p.History[1].MAX_SPEED);
    }

    [Fact]
    public void AbsentOrNullStringsAndListsReadAsEmpty()
    {
        // Covers both ways a value can be missing: PlayerName is an explicit null and the lists
        // are absent. A nested class such as PerBowlingSpeedInfo stays null.
        var p = JsonRecords.Read<Profile>("{ \"PlayerName\": null }");
        Assert.Equal("", p.PlayerName);
        Assert.Empty(p.BowlingSkillSet);
        Assert.Empty(p.History);
        Assert.Null(p.PerBowlingSpeedInfo);
    }

    /// <summary>
    /// Numbers count even inside quotes. The last three cases differ from Enum.Parse, which would
    /// trim the trailing space and combine the comma list to 0 | 1 = 1, that is LEFT_HANDED; here
    /// they fall back to the first member.
    /// </summary>
    [Theory]
    [InlineData("\"LEFT_HANDED\"", Hand.LEFT_HANDED)]
    [InlineData("1", Hand.LEFT_HANDED)]
    [InlineData("\"1\"", Hand.LEFT_HANDED)]
    [InlineData("\"left_handed\"", Hand.RIGHT_HANDED)]
    [InlineData("\"LEFT_HANDED \"", Hand.RIGHT_HANDED)]
    [InlineData("\"RIGHT_HANDED, LEFT_HANDED\"", Hand.RIGHT_HANDED)]
    public void EnumsReadFromTheirExactNameOrNumberAndAnythingElseIsTheFirst(string json, Hand expected)
    {
        Assert.Equal(expected, JsonRecords.Read<Profile>($"{{ \"BatsmanHand\": {json} }}").BatsmanHand);
    }

    [Fact]
    public void WritesEveryMemberInDeclaredOrder()
    {
        // BowlingOver is a double given a float, so it really holds about 3.2000000477, yet the
        // text below must say 3.2.
        var p = new Profile { PlayerName = null!, Rating = 3.2f, BowlingOver = 3.2f, BatsmanHand = Hand.LEFT_HANDED, BowlerHand = Hand.LEFT_HANDED, Order = 4 };
        string json = JsonRecords.Write(p);
        // A null string is written as empty text, while null arrays, lists and nested objects are
        // written as null.
        Assert.Equal(
            "{\"PlayerName\":\"\",\"JerseyNo\":7,\"UserID\":0,\"Rating\":3.2,\"BowlingOver\":3.2,\"IsOut\":false,"
            + "\"BatsmanHand\":\"LEFT_HANDED\",\"BowlerHand\":1,\"PerBowlingSpeedInfo\":null,\"BowlingSkillSet\":null,"
            + "\"History\":null,\"Order\":4,\"Tail\":\"tail\"}", json);
    }

    [Fact]
    public void BaseMembersComeFirstAndAutoPropertiesKeepTheirPlace()
    {
        Assert.Equal("{\"First\":1,\"Second\":2,\"Auto\":\"a\",\"Third\":3}", JsonRecords.Write(new Derived { First = 1, Second = 2, Auto = "a", Third = 3 }));
    }

    /// <summary>
    /// Each text must be the shortest that reads back to the same float; 16777216 is 2^24 and has
    /// to appear in full, without an exponent.
    /// </summary>
    [Theory]
    [InlineData(3.2f, "3.2")]
    [InlineData(0.1f, "0.1")]
    [InlineData(120f, "120")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(16777216f, "16777216")]
    public void FloatsPrintTheirShortestText(float value, string expected)
    {
        string json = JsonRecords.Write(new Speed { MAX_SPEED = value });
        Assert.Equal($"{{\"MAX_SPEED\":{expected},\"MIN_SPEED\":0}}", json);
        Assert.Equal(value, JsonRecords.Read<Speed>(json).MAX_SPEED);
    }

    /// <summary>
    /// Doubles that did not come from a float must keep their full precision, so one third needs
    /// all sixteen digits.
    /// </summary>
    [Theory]
    [InlineData(3.2, "3.2")]
    [InlineData(0.1, "0.1")]
    [InlineData(1.0 / 3.0, "0.3333333333333333")]
    [InlineData(2.5, "2.5")]
    [InlineData(1e300, "1E+300")]
    public void DoublesPrintTheirShortestRoundTripText(double value, string expected)
    {
        string json = JsonRecords.Write(new Profile { BowlingOver = value });
        Assert.Contains($"\"BowlingOver\":{expected},", json);
        Assert.Equal(value, JsonRecords.Read<Profile>(json).BowlingOver);
    }

    [Fact]
    public void AFloatWidenedToDoublePrintsAsTheFloat()
    {
        // The sum is computed as a float and widened on assignment, so printing the double's own
        // shortest text would show the extra digits.
        float overs = 3 + 2 / 10f;
        Assert.Contains("\"BowlingOver\":3.2,", JsonRecords.Write(new Profile { BowlingOver = overs }));
    }

    [Fact]
    public void WhatIsWrittenReadsBackTheSame()
    {
        var p = new Profile
        {
            PlayerName = "A \"quoted\" name", UserID = long.MinValue, Rating = 99.75f, BowlingOver = 4.1, IsOut = true,
            BatsmanHand = Hand.LEFT_HANDED, BowlerHand = Hand.LEFT_HANDED, PerBowlingSpeedInfo = new Speed { MAX_SPEED = 150, MIN_SPEED = 130.5f },
            BowlingSkillSet = new[] { "a", "" }, History = new List<Speed> { new() }, Order = -1,
        };
        // Profile has no value equality, so the two objects are compared through their compact
        // text. Reading from the indented form also shows that whitespace makes no difference.
        var back = JsonRecords.Read<Profile>(JsonRecords.Write(p, indented: true));
        Assert.Equal(JsonRecords.Write(p), JsonRecords.Write(back));
    }

    [Theory]
    [InlineData("{\n  \"JerseyNo\": ,\n}", 2, "$.JerseyNo")]
    [InlineData("{ \"JerseyNo\": \"7\" }", 1, "$.JerseyNo")]
    [InlineData("{ \"JerseyNo\": 7.5 }", 1, "$.JerseyNo")]
    [InlineData("{ \"History\": [ { \"MAX_SPEED\": \"fast\" } ] }", 1, "$.History[0].MAX_SPEED")]
    [InlineData("{ \"PlayerName\": \"open", 1, "$.PlayerName")]
    [InlineData("", 1, "$")]
    public void MalformedDocumentsSayWhereTheyBreak(string json, long line, string path)
    {
        var ex = Assert.Throws<JsonRecordException>(() => JsonRecords.Read<Profile>(json));
        Assert.Equal(line, ex.Line);
        Assert.Equal(path, ex.Path);
        Assert.Contains($"line {line}, position {ex.Position}", ex.Message);
        Assert.Contains(nameof(Profile), ex.Message);
    }

    [Fact]
    public void ANullDocumentIsAnError()
    {
        Assert.Throws<JsonRecordException>(() => JsonRecords.Read<Profile>("null"));
    }

    [Fact]
    public void NumbersWithNoJsonFormCannotBeWritten()
    {
        // JSON has no literal for NaN, so writing must throw rather than produce text that cannot
        // be read.
        Assert.Throws<JsonRecordException>(() => JsonRecords.Write(new Speed { MAX_SPEED = float.NaN }));
    }
}
