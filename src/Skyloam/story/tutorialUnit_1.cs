namespace Skyloam;

/// <summary>The mission guide's card of step 1.</summary>
public sealed class tutorialUnit_1 : tutorialUnit
{
    public tutorialUnit_1() => id = tutorialManager.tuto.tuto1;
}
