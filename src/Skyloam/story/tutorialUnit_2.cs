namespace Skyloam;

/// <summary>The mission guide's card of step 2.</summary>
public sealed class tutorialUnit_2 : tutorialUnit
{
    public tutorialUnit_2() => id = tutorialManager.tuto.tuto2;
}
