using System.Globalization;
using Gildmaw.Metagame;
using R3;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>Starting a run from a typed seed, or today's daily run.</summary>
public interface ISeededRunView : View
{
    void SetDaily(string caption, bool enabled);

    void SetMessage(string text);

    /// <summary>A typed seed to start from.</summary>
    Observable<int> OnSeed { get; }

    Observable<Unit> OnDaily { get; }
}

/// <summary>
/// The seeded runs of the dashboard: a typed seed starts a run from it, the daily run starts from
/// the date once a day. A run that cannot start (no scores, a locked class) says why and counts nothing.
/// </summary>
public sealed class SeededRunPresenter : IDisposable
{
    public const string DailyFormat = "Daily run {0}";
    public const string DailyPlayed = "Today's daily run is played";
    public const string About = "The same seed and the same choices play the same run; the hero's scores come from the seed too.";
    public const string CannotEnter = "Roll your scores and choose an unlocked class first.";

    private readonly ISeededRunView view;
    private readonly DailyRuns daily;
    private readonly Func<int?, bool> enter;
    private readonly CompositeDisposable subscriptions = new();

    public SeededRunPresenter(ISeededRunView view, DailyRuns daily, Func<int?, bool> enter, Observable<Unit> open)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.daily = daily ?? throw new ArgumentNullException(nameof(daily));
        this.enter = enter ?? throw new ArgumentNullException(nameof(enter));
        ArgumentNullException.ThrowIfNull(open);
        open.Subscribe(_ => Open()).AddTo(subscriptions);
        view.OnSeed.Subscribe(Start).AddTo(subscriptions);
        view.OnDaily.Subscribe(_ => StartDaily()).AddTo(subscriptions);
    }

    public void Dispose() => subscriptions.Dispose();

    private void Open()
    {
        ShowDaily();
        view.SetMessage(About);
        view.Show();
    }

    private void ShowDaily()
    {
        var played = daily.PlayedToday;
        view.SetDaily(played ? DailyPlayed : string.Format(CultureInfo.InvariantCulture, DailyFormat, DailyRuns.DayText(daily.Today)), !played);
    }

    private void Start(int seed)
    {
        if (enter(seed)) view.Hide();
        else view.SetMessage(CannotEnter);
    }

    private void StartDaily()
    {
        if (daily.PlayedToday) return;
        if (!enter(daily.TodaySeed))
        {
            view.SetMessage(CannotEnter);
            return;
        }
        daily.RecordAttempt();
        ShowDaily();
        view.Hide();
    }
}
