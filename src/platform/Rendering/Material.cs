namespace Cricket.Platform.Rendering;

/// <summary>Surface look for the one lit shader: a colour multiplied with vertex colours, lit by the sun and
/// ambient light and fogged; unlit materials skip the lighting (sky, UI-like markers, particles).</summary>
public sealed class Material
{
    public Material(string name, Color color, bool unlit = false)
    {
        Name = name;
        Color = color;
        Unlit = unlit;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public bool Unlit { get; set; }
    /// <summary>Whether fog applies (off for the sky dome).</summary>
    public bool Fogged { get; set; } = true;
}
