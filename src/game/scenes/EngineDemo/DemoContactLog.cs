/*
 * Add queues a timestamped line and Update rebuilds the text only after a change, so several
 * contacts in one frame cost one rebuild.
 */
using System.Globalization;
using System.Text;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes.EngineDemo;

/// <summary>Lists the latest contacts on screen, newest first.</summary>
public sealed class DemoContactLog : Component
{
    private const int MaxLines = 8;
    private readonly Queue<string> lines = new();
    private readonly StringBuilder text = new();
    /// <summary>
    /// Starts true so the heading appears with a count of 0 before any contact.
    /// </summary>
    private bool changed = true;

    public Text? Output { get; set; }
    public int Count { get; private set; }

    public void Add(string what)
    {
        Count++;
        lines.Enqueue(string.Format(CultureInfo.InvariantCulture, "{0,6:0.00} s  {1}", Time.Now, what));
        while (lines.Count > MaxLines) lines.Dequeue();
        changed = true;
    }

    protected override void Update()
    {
        // The flag stays set while Output is null, so earlier lines show once it is assigned.
        if (!changed || Output == null) return;
        changed = false;
        text.Clear();
        text.Append("Contacts (").Append(Count).Append(')');
        foreach (var l in lines.Reverse()) text.Append('\n').Append(l);
        Output.Value = text.ToString();
    }
}
