namespace Skyloam;

/// <summary>The mission guide's card of step 3.</summary>
public sealed class tutorialUnit_3 : tutorialUnit
{
    public tutorialUnit_3() => id = tutorialManager.tuto.tuto3;
}
