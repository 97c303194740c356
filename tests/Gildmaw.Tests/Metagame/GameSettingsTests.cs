/*
 * Checks that game settings are stored, validated and stepped through on the settings screen. A
 * fake view sends (line, step) pairs to GameSettingsPresenter, which changes LiveSettings; that
 * saves the new value, publishes it to subscribers and leads to fresh lines on the view. Storage
 * is checked by loading through a new repository over the same in-memory store.
 */
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Settings;
using R3;

namespace Gildmaw.Tests.Metagame;

public sealed class GameSettingsTests
{
    private sealed class FakeSettingsView : Presentation.FakeScreen, IGameSettingsView
    {
        public IReadOnlyList<SettingLine> Lines { get; private set; } = [];
        public Subject<(int Line, int Step)> Steps { get; } = new();
        public Observable<(int Line, int Step)> OnStep => Steps;
        public void ShowLines(IReadOnlyList<SettingLine> lines) => Lines = lines;
        /// <summary>
        /// Single throws when the name is missing or shown twice, so a misspelt setting fails the
        /// test.
        /// </summary>
        public string Value(string name) => Lines.Single(l => l.Name == name).Value;
        /// <summary>
        /// A line is identified by its position in the presenter's Names; a name not found there
        /// would be sent as line -1.
        /// </summary>
        public void Step(string name, int step = 1) => Steps.OnNext((GameSettingsPresenter.Names.ToList().IndexOf(name), step));
    }

    /// <summary>
    /// Each call wraps the same store in a new ProfileStore, so a value read back has come through
    /// the store.
    /// </summary>
    private static ProfileStore Profile(InMemoryPreferenceStore store) => new(store, new RecordingLog());

    [Fact]
    public void AnOldProfileReadsTheDefaultsAndEverySettingComesBackAsSaved()
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt(ProfileKeys.Music, 0); // the design's switch, kept as it was
        var repository = new GameSettingsRepository(Profile(store));
        Assert.Equal(GameSettings.Defaults, repository.Load());

        var chosen = new GameSettings(30, 0, 4, true, 125, true, true, true, false, true);
        repository.Save(chosen);
        Assert.Equal(chosen, new GameSettingsRepository(Profile(store)).Load());
        // Saving a music volume of 30 leaves the old switch at 0. The fallback of 1 would expose a
        // key that had been removed.
        Assert.Equal(0, store.GetInt(ProfileKeys.Music, 1));
        // Every key the settings write travels with an export.
        Assert.All(store.Values.Where(v => v.Key.StartsWith(ProfileKeys.SettingsPrefix, StringComparison.Ordinal)),
            value => Assert.True(ProfileSchema.Find(value.Key)?.Accepts(value.Value), value.Key));
    }

    [Theory]
    [InlineData(ProfileKeys.GameSpeed, 3)]
    [InlineData(ProfileKeys.UiScale, 400)]
    [InlineData(ProfileKeys.MusicVolume, -5)]
    public void AStoredValueOutOfItsRangeReadsAsItsDefault(string key, int value)
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt(key, value);
        // The other keys are absent and read as defaults too, so the whole record can be compared.
        Assert.Equal(GameSettings.Defaults, new GameSettingsRepository(Profile(store)).Load());
    }

    [Fact]
    public void EachLineStepsItsSettingRoundItsValuesSavesItAndTellsWhoeverAppliesIt()
    {
        var store = new InMemoryPreferenceStore();
        var live = new LiveSettings(Profile(store));
        var applied = new List<GameSettings>();
        // Subscribing delivers the current settings at once, before any step, and that first value
        // is counted below.
        using var watch = live.Current.Subscribe(applied.Add);
        var view = new FakeSettingsView();
        using var presenter = new GameSettingsPresenter(view, live);
        presenter.Open();
        Assert.True(view.Visible);
        Assert.Equal(GameSettingsPresenter.Names, view.Lines.Select(l => l.Name));
        Assert.Equal(("80 %", "1\u00d7", "off", "100 %", "on"), (view.Value("Music volume"), view.Value("Game speed"), view.Value("Fullscreen"),
            view.Value("Interface scale"), view.Value("Confirmations")));

        // Three steps take the volume from 80 through 90 and 100 to 0.
        view.Step("Music volume");
        view.Step("Music volume");
        view.Step("Music volume"); // past 100 it starts again at 0
        view.Step("Game speed", -1); // back from 1x is 4x
        view.Step("Interface scale");
        view.Step("Fullscreen");

        Assert.Equal(("0 %", "4\u00d7", "on", "125 %"), (view.Value("Music volume"), view.Value("Game speed"), view.Value("Fullscreen"), view.Value("Interface scale")));
        // The second value, 80, belongs to a line that was not stepped and must keep its default.
        Assert.Equal(new GameSettings(0, 80, 4, true, 125, false, false, false, true, false), new GameSettingsRepository(Profile(store)).Load());
        Assert.Equal(live.Value, applied[^1]);
        // One value on subscribing and one for each of the six steps.
        Assert.Equal(7, applied.Count);
    }

    [Fact]
    public void ASpeedFromTheCommandLineWinsForTheSessionAndItsLineSaysSo()
    {
        var live = new LiveSettings(Profile(new InMemoryPreferenceStore())) { SpeedOverride = 2 };
        var view = new FakeSettingsView();
        using var presenter = new GameSettingsPresenter(view, live);
        view.Step("Game speed");
        // The step moves the stored speed from 1 to 2, which here equals the override; the suffix
        // on the line is what shows that the override is in force.
        Assert.Equal((2, 2), (live.EffectiveSpeed, live.Value.Speed));
        Assert.Equal("2\u00d7 (--speed)", view.Value("Game speed"));
    }
}
