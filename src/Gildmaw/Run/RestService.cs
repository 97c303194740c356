namespace Gildmaw.Run;

/// <summary>One rest at a campfire.</summary>
public interface RestService
{
    void Do();
}
