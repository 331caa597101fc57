using Cricket.Platform.Scenes;

namespace Cricket.Batting;

/// <summary>One batsman character. For now only which player of the batting side it represents.</summary>
public sealed class BatsmanController : Component
{
    private int batsmanProfileIndex;

    /// <summary>Position of the represented player in the batting side.</summary>
    public int BatsmanProfileIndex { get => batsmanProfileIndex; set => batsmanProfileIndex = value; }
}
