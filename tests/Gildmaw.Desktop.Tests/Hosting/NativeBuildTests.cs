namespace Gildmaw.Desktop.Tests.Hosting;

/// <summary>
/// The game as players start it is compiled ahead of time, where reflection and trimming can fail
/// in ways the tests under the JIT never see: it is published and played through here.
/// </summary>
public class NativeBuildTests
{
    [Fact]
    public void TheNativeGameShowsEveryScreenAndPlaysARun()
    {
        using var folder = new TempFolder();
        var game = folder.File("game");
        var (published, publishing) = GameProcess.Run("dotnet", TimeSpan.FromMinutes(8), "publish", Path.Combine(RepositoryRoot(), "src", "Gildmaw.Desktop", "Gildmaw.Desktop.csproj"),
            "-c", "Release", "-p:PublishAot=true", "-o", game, "-nologo", "-v", "quiet");
        Assert.True(published == 0, publishing);

        var executable = Path.Combine(game, "Gildmaw.Desktop");
        var tour = folder.File("tour");
        var (toured, touring) = GameProcess.Run(executable, TimeSpan.FromMinutes(3), "--tour", tour, "--profile-dir", folder.File("tour-profile"), "--data-dir", folder.File("tour-profile"));
        Assert.True(toured == 0, touring);
        Assert.True(File.Exists(Path.Combine(tour, "contact-sheet.png")), touring);
        // The tour's last screen shows an error it raises on purpose; no other may appear.
        var errors = touring.Split('\n').Where(line => line.Contains("[error]", StringComparison.Ordinal) && !line.Contains("error for the tour", StringComparison.Ordinal)
            && !line.Contains("Crash report written", StringComparison.Ordinal));
        Assert.Empty(errors);

        var (played, playing) = GameProcess.Run(executable, TimeSpan.FromMinutes(3), "--bot", "1", "--seed", "3", "--profile-dir", folder.File("bot"), "--data-dir", folder.File("bot"));
        Assert.True(played == 0, playing);
        Assert.Contains("errors: 0", playing, StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gildmaw.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Gildmaw.slnx) is not above " + AppContext.BaseDirectory);
    }
}
