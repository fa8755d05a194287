/*
 * Checks that RemoteConfigFile.Read turns a JSON object into a dictionary of strings, and gives an
 * empty one when it cannot. Each test has its own TemporaryFolder and a LogCapture on that
 * folder's path, so only log lines naming the path are counted. An absent file is silent, while a
 * path that exists but cannot be read or parsed logs one error.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Services.Publisher;

namespace Ringside.Services.Tests.Publisher;

public class RemoteConfigFileTests
{
    [Fact]
    public void Values_of_any_json_kind_are_read_as_their_text()
    {
        using var folder = new TemporaryFolder();
        // The // line and the trailing comma are not strict JSON, so the reader has to allow both.
        var file = folder.Write("remote.json", """
            {
              // people edit this file by hand
              "text": "production",
              "number": 7.9,
              "integer": -3,
              "flag": true,
              "off": false,
              "record": {"m_baseValue": 2, "list": [1, 2]},
              "nothing": null,
            }
            """);
        using var log = new LogCapture(folder.Path);

        var values = RemoteConfigFile.Read(file);

        Assert.Equal("production", values["text"]);
        Assert.Equal("7.9", values["number"]);
        Assert.Equal("-3", values["integer"]);
        Assert.Equal("true", values["flag"]);
        Assert.Equal("false", values["off"]);
        // A nested object keeps its raw text, spaces included; writing it out again in compact
        // form would break this.
        Assert.Equal("""{"m_baseValue": 2, "list": [1, 2]}""", values["record"]);
        Assert.False(values.ContainsKey("nothing"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void No_path_or_a_missing_file_is_an_empty_configuration_without_a_log_line()
    {
        using var folder = new TemporaryFolder();
        using var log = new LogCapture(folder.Path);

        Assert.Empty(RemoteConfigFile.Read(null));
        Assert.Empty(RemoteConfigFile.Read(Path.Combine(folder.Path, "absent.json")));
        // A missing folder raises a different exception from a missing file in .NET, and both must
        // stay silent.
        Assert.Empty(RemoteConfigFile.Read(Path.Combine(folder.Path, "no-folder", "absent.json")));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The rows cover truncated JSON, plain text, valid JSON whose root is not an object, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"1\",")]
    [InlineData("not json")]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("\"just text\"")]
    [InlineData("")]
    public void A_malformed_file_logs_one_error_and_is_empty(string text)
    {
        using var folder = new TemporaryFolder();
        var file = folder.Write("remote.json", text);
        using var log = new LogCapture(folder.Path);

        Assert.Empty(RemoteConfigFile.Read(file));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
    }

    [Fact]
    public void An_unreadable_path_logs_one_error_and_is_empty()
    {
        using var folder = new TemporaryFolder();
        using var log = new LogCapture(folder.Path);

        Assert.Empty(RemoteConfigFile.Read(folder.Path));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }
}
