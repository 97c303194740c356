namespace Gildmaw.Desktop.Ui;

/// <summary>How far a widget is moved, scaled, turned and faded from where it rests.</summary>
public readonly record struct Pose(float OffsetX = 0, float OffsetY = 0, float Scale = 1, float Rotation = 0, float Alpha = 1)
{
    public static readonly Pose Rest = new(0, 0, 1, 0, 1);

    public Pose Then(Pose other) => new(OffsetX + other.OffsetX, OffsetY + other.OffsetY, Scale * other.Scale,
        Rotation + other.Rotation, Alpha * other.Alpha);
}
