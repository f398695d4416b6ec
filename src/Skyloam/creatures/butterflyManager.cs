using callback;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The evolution fruit in play (the smallest form the camera buttons read).</summary>
public sealed class butterflyManager : Singleton<butterflyManager>
{
    public GameObject? currentFruit;
    public string currentFruitId = "";
    public List<callbackVoid> list_onfruitStateChanged = new();

    public string getCurrentFruitId() => currentFruitId;

    public void addOnFruitStateChanged(callbackVoid callback) => list_onfruitStateChanged.Add(callback);
}
