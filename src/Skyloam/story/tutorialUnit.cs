using Skyloam.Platform;

namespace Skyloam;

/// <summary>One card of the mission guide: which step it stands for and the tick shown when it is done.</summary>
public class tutorialUnit : Behaviour
{
    public tutorialManager.tuto id;
    public GameObject? checkIcon;
}
