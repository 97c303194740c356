/*
 * Checks that a purchase on the dashboard waits for the player's answer when confirmations are on
 * and goes through at once when they are off. Confirmations connects a fake question box to the
 * presenter and must be set before the first tap. Both runs have to end with the same purchases
 * and gold.
 */
using Gildmaw.Creatures;
using Gildmaw.Presentation.Pause;
using Gildmaw.Tests.Presentation;
using static Gildmaw.Tests.Dashboard.FakeDashboardView;

namespace Gildmaw.Tests.Dashboard;

public sealed class ConfirmationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BuyingAClassOrASkinAsksOnceUnlessConfirmationsAreOff(bool confirm)
    {
        using var dash = new Dashboard(world =>
        {
            world.Player.SetGold(800);
            world.Player.SaveDiceProgress(3, 30);
        });
        var ask = new FakeConfirm();
        using var confirmations = new Confirmations(ask, () => confirm);
        dash.Presenter.Confirmations = confirmations;
        var view = dash.View;
        // Two steps from the farmer lead to the rogue, which costs 200.
        Tap(view.Picker.Next);
        Tap(view.Picker.Next);

        Tap(view.Picker.Unlock);
        Assert.Equal(!confirm, dash.Metagame.HasUnlockedClass(ClassName.Rogue));
        if (confirm)
        {
            Assert.Equal("Buy the Rogue for 200 gold?", ask.Question);
            // A refusal spends nothing and ends the question, so the purchase has to be tapped
            // again.
            ask.Answers.OnNext(false);
            Assert.False(dash.Metagame.HasUnlockedClass(ClassName.Rogue));
            Tap(view.Picker.Unlock);
            ask.Answers.OnNext(true);
            ask.Answers.OnNext(true); // a second answer buys nothing more
        }
        Assert.Equal((true, 600), (dash.Metagame.HasUnlockedClass(ClassName.Rogue), dash.Metagame.TotalCoins));

        Tap(view.DiceButton);
        view.DicePopup.Unlock.OnNext(3);
        if (confirm)
        {
            Assert.Equal("Unlock The Cutthroat for 200 gold?", ask.Question);
            ask.Answers.OnNext(true);
        }
        // Of the 800 gold, 200 went on the class and 200 on the die.
        Assert.Equal((true, 400), (dash.Metagame.IsDieUnlocked(3), dash.Metagame.TotalCoins));
    }
}
