/*
 * Steps the spring, the falling body and the animator with chosen times and compares them with
 * results worked out by hand. The spring and the fall take the length of a step, while the
 * animator takes points in time, so a pose depends on when its clip was fired.
 */
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

public class MotionTests
{
    [Fact]
    public void TheSpringFollowsItsFormulaAndItsPushLastsOneStep()
    {
        var spring = new Spring { Position = new SKPoint(10, 0), Velocity = new SKPoint(4, 0) };
        spring.AddForce(new SKPoint(600, 60));
        spring.Step(1.0 / 60);

        // a = −2·10 − 1·4 + 600 = 576; v = 4 + 576/60; x = 10 + v/60
        var v = 4 + 576f / 60;
        // Velocity is updated first and the new value moves the position: v = 4 + 9.6 = 13.6, so x
        // = 10 + 13.6 / 60, about 10.227. In Y the push alone gives 60 / 60 = 1.
        Assert.Equal(v, spring.Velocity.X, 3);
        Assert.Equal(10 + v / 60, spring.Position.X, 3);
        Assert.Equal(1, spring.Velocity.Y, 3);

        var before = spring.Velocity;
        spring.Step(1.0 / 60);
        // The formula without the push: had the 600 lasted, it would add another 10 to the
        // velocity. The position is read after the step rather than before, which the tolerance of
        // 0.1 covers.
        var a = -2 * spring.Position.X - before.X;
        Assert.InRange(spring.Velocity.X - before.X, a / 60 - 0.1f, a / 60 + 0.1f);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    public void ALongFrameStepsTheSpringNoFurtherThanASixtiethOfASecond(double frame)
    {
        var slow = new Spring(900, 20);
        var capped = new Spring(900, 20);
        slow.AddForce(new SKPoint(200000, 0));
        capped.AddForce(new SKPoint(200000, 0));
        // Both frame lengths are above a sixtieth, so the result must equal that of one step of
        // 1/60 s.
        slow.Step(frame);
        capped.Step(1.0 / 60);
        Assert.Equal(capped.Position, slow.Position);
        Assert.Equal(capped.Velocity, slow.Velocity);
    }

    [Fact]
    public void ADisabledSpringHoldsStillAndAPushedOneComesBackToRest()
    {
        var spring = new Spring(900, 20);
        spring.AddForce(new SKPoint(200000, 0));
        for (var i = 0; i < 600; i++) spring.Step(1.0 / 60);
        Assert.InRange(spring.Position.X, -0.5f, 0.5f);

        spring.Position = new SKPoint(5, 5);
        spring.Enabled = false;
        spring.Step(1.0 / 60);
        Assert.Equal(new SKPoint(5, 5), spring.Position);
    }

    [Fact]
    public void AFallingBodyWaitsForItsBumpThenFallsUnderGravity()
    {
        var fall = new Fall();
        fall.Step(1.0 / 60);
        Assert.Equal(SKPoint.Empty, fall.Position);

        fall.Bump(new SKPoint(3, -6));
        // Sixty steps of 0.1 s add only 9.8 to the velocity, one second of gravity, because each
        // step counts for at most 1/60 s. X moves 3 for the same reason. Y grows downwards, so the
        // bump of -6 throws the body up first.
        for (var i = 0; i < 60; i++) fall.Step(0.1);
        Assert.Equal(-6 + 9.8f, fall.Velocity.Y, 3);
        Assert.Equal(3, fall.Position.X, 3);

        fall.Reset();
        Assert.False(fall.Enabled);
    }

    [Fact]
    public void NamedAnimationsPlayUnknownOnesAreIgnoredAndOutHoldsItsEnd()
    {
        var animator = new Animator();
        Assert.False(animator.Fire("Dance", 0));
        Assert.Equal(Pose.Rest, animator.PoseAt(0.1));

        Assert.True(animator.Fire(Animator.Roll, 0));
        Assert.NotEqual(Pose.Rest, animator.PoseAt(0.3));
        Assert.Equal(Pose.Rest, animator.PoseAt(5));

        // Roll has returned to rest by its later check, but Out is still fully transparent ten
        // seconds after it was fired.
        animator.Fire(Animator.Out, 10);
        Assert.Equal(0, animator.PoseAt(20).Alpha);
    }
}
