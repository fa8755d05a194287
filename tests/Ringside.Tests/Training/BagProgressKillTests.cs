using System.Diagnostics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Storage;
using Ringside.Engine.Tests.Processes;
using Ringside.Game.Content;
using Ringside.Game.Training;
using Ringside.Services.Advertising;
using Xunit.Abstractions;

namespace Ringside.Tests.Training;

/// <summary>The game killed while the bot punches the bag comes back on the next launch with exactly the bag and money it had.</summary>
public sealed class BagProgressKillTests(ITestOutputHelper output) : IDisposable
{
    private const int ROUNDS = 3;
    private const string PROGRAM = "Ringside.dll";

    private static readonly TimeSpan _exitTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan _launchTimeout = TimeSpan.FromSeconds(90);

    private readonly string _folder = Directory.CreateTempSubdirectory("ringside-bag-kill-").FullName;

    private string StorePath => Path.Combine(_folder, "prefs.db");

    [Fact]
    public void A_run_killed_mid_punching_relaunches_on_the_saved_stage_with_every_saved_punch_and_its_money()
    {
        var random = new Random(20261225);
        var punched = false;
        var earned = false;
        // Wall-clock time once the bot's punches pay: a launch on a busy machine may take many seconds before the first.
        for (var round = 0; round < ROUNDS; round++)
        {
            KillAfter(TimeSpan.FromMilliseconds(random.Next(500, 4000)));
            var (level, share, money) = ReadSave();
            output.WriteLine($"round {round}: killed on stage {level} at {share:0.####} of it with {money} money");

            var bag = Relaunch();
            var punches = (int)MathF.Round(share * bag.TargetPunchCount);
            Assert.Equal((float)punches / bag.TargetPunchCount, share);
            Assert.Equal(level, bag.ActiveBagLevel);
            Assert.Equal(punches, bag.CurrentPunchCount);
            // Every landed punch paid at once and was kept: the counter shows what the killed run had earned.
            Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), bag.MoneyShown);
            punched |= level > 0 || share > 0f;
            earned |= money > 0;
        }

        // A finished bag keeps its last stage with no punches until its offer is answered, so progress may look like it
        // went back between rounds; what must hold is that the bot punched at all and each launch took up what was saved.
        Assert.True(punched, "the bot landed no punch in any round");
        // The bot spends on upgrades, so a round may end with nothing; but punches pay, so some round kept money.
        Assert.True(earned, "punches landed but no money was ever kept");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a dying child process; the system's temp cleaning takes it.
        }
    }

    /// <summary>The game itself, headless with the bot punching, killed outright <paramref name="wait"/> after a punch of this launch paid.</summary>
    private void KillAfter(TimeSpan wait)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, PROGRAM), "--headless", "--bot", "--ads", "none", "--data-dir", _folder })
        {
            start.ArgumentList.Add(argument);
        }

        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        WaitForPayingPunch(game);
        Thread.Sleep(wait);
        Assert.False(game.HasExited, $"the game ended by itself with code {(game.HasExited ? game.ExitCode : 0)}");
        game.Kill(entireProcessTree: true);
        Assert.True(game.WaitForExit(_exitTimeout), "the killed game did not go");
    }

    /// <summary>Waits until the save shows a punch of this launch: the money or the bag's progress moved.</summary>
    /// <remarks>Read beside the running game without its store, which would take the file over.</remarks>
    private void WaitForPayingPunch(Process game)
    {
        var before = ReadPunchKeys();
        var deadline = DateTime.UtcNow + _launchTimeout;
        while (ReadPunchKeys() is var now && (now is null || now == before))
        {
            Assert.False(game.HasExited, "the game ended before the bot's first punch paid");
            Assert.True(DateTime.UtcNow < deadline, "no punch reached the save within the launch time");
            Thread.Sleep(50);
        }
    }

    /// <summary>The money and the bag's progress as stored, or null while the file is busy.</summary>
    private string? ReadPunchKeys()
    {
        if (!File.Exists(StorePath))
        {
            return string.Empty;
        }

        try
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT group_concat(name || '=' || data, ';') FROM (SELECT name, data FROM preferences WHERE name IN ($money, $progress) ORDER BY name)";
            command.Parameters.AddWithValue("$money", Game.Economy.CurrencyManager.CURRENCY_KEY);
            command.Parameters.AddWithValue("$progress", PunchBag.StageProgressPrefKey);
            return command.ExecuteScalar() as string ?? string.Empty;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return null;
        }
    }

    private (int Level, float Share, int Money) ReadSave()
    {
        using var store = SqlitePreferenceStore.Open(StorePath);
        return (store.GetInt(PunchBag.BagLevelPrefKey, 0), store.GetFloat(PunchBag.StageProgressPrefKey, 0f), store.GetInt(Game.Economy.CurrencyManager.CURRENCY_KEY, 0));
    }

    /// <summary>A new launch on the same save, run for one frame: the bag training puts up, as it stood then.</summary>
    private BagState Relaunch()
    {
        var store = SqlitePreferenceStore.Open(StorePath);
        var host = new HeadlessHost();
        GameInstaller.Install(host.Scene, _folder, null, store, SimulatedAdMode.None);
        try
        {
            GameInstaller.BuildScene(host.Scene);
            host.Step();
            var bag = PunchBagManager.Instance!.InstantiatedBag!.GetComponent<PunchBag>()!;
            var money = Game.Ui.TopBarCanvasController.Instance!.m_currencyText!.Text;
            return new BagState(bag.TargetPunchCount, bag.ActiveBagLevel, bag.CurrentPunchCount, money);
        }
        finally
        {
            host.Scene.Close();
            store.Dispose();
            Services.Publisher.PublisherServices.Sdk = null;
            AdvertisingServices.Sdk = null;
        }
    }

    private sealed record BagState(int TargetPunchCount, int ActiveBagLevel, int CurrentPunchCount, string MoneyShown);
}
