/*
 * Switches the cover object on or off; with no body set, neither call acts.
 */
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The full-screen loading cover.</summary>
public sealed class loading : Singleton<loading>
{
    public GameObject? body;

    public void show() => body?.SetActive(true);

    public void hide() => body?.SetActive(false);
}
