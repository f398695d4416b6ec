using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The camera controller: here only its two zones, the border between them and the zone listeners.
/// The view crossing <see cref="DreamPosy"/> upward enters the dream zone, downward the earth zone.
/// </summary>
public sealed class UIDraggableCamera : Singleton<UIDraggableCamera>
{
    public enum ZONE { EARTH = 0, DREAM = 1 }

    public ZONE curzone = ZONE.EARTH;
    /// <summary>World y of the border between the zones.</summary>
    public float DreamPosy;
    public List<callback.callbackVoid> callbackZoneChange = new();

    public void addCallbackZoneChange(callback.callbackVoid callback) => callbackZoneChange.Add(callback);

    protected override void Update()
    {
        float y = transform.position.Y;
        if (curzone == ZONE.EARTH && y > DreamPosy) SetZone(ZONE.DREAM);
        else if (curzone == ZONE.DREAM && y < DreamPosy) SetZone(ZONE.EARTH);
    }

    private void SetZone(ZONE zone)
    {
        curzone = zone;
        foreach (var c in callbackZoneChange.ToArray()) c();
    }
}
