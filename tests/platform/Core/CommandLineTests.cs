/*
 * Checks that bad command line options make the program return 2 and print its usage, and that
 * good ones are parsed into HostOptions.
 */
using Cricket.Platform.Hosting;

namespace Cricket.Platform.Tests.Core;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "abc")]
    [InlineData("--seed")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--headless", "extra")]
    public void BadOptionsExitWithTwo(params string[] args)
    {
        // Console.Error is shared by the whole process, so it is captured here and put back in the
        // finally block even if Main throws or the assertion fails.
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Cricket.Desktop.Program.Main(args));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("Usage:", err.ToString());
    }

    [Fact]
    public void OptionsParse()
    {
        var o = HostOptions.Parse(new[] { "--headless", "--seed", "42", "--scene", "EngineDemo", "--quit-after", "2.5", "--data-dir", "/tmp/x" });
        Assert.True(o.Headless);
        Assert.Equal(42, o.Seed);
        Assert.Equal("EngineDemo", o.Scene);
        Assert.Equal(2.5, o.QuitAfterSeconds);
        Assert.Equal("/tmp/x", o.DataDirectory);
    }
}
