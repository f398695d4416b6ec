using System.Globalization;
using System.Numerics;
using Skyloam.Platform.UI;

namespace Skyloam.Platform.Services;

/// <summary>
/// The built-in stand-in for a rewarded-video service: a full-screen sponsor card with a short countdown and a
/// close button, drawn with ordinary widgets over the current scene (so it works without a window too). The reward
/// is earned when the countdown ends; closing earlier earns nothing. Loading takes a moment of real time and fails
/// when <see cref="FailLoads"/> says so (by default the host's "--ads fail" setting).
/// Everything runs in the frame loop, so every event comes on the game thread.
/// </summary>
public sealed class SponsorCardAds : IRewardedAdService
{
    /// <summary>Seconds of real time a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.4f;
    /// <summary>Seconds of real time the card counts down before the reward is earned.</summary>
    public float CountdownSeconds { get; set; } = 5f;
    /// <summary>True or false to force the loads' outcome; null follows the running host's options.</summary>
    public bool? FailLoads { get; set; }
    public AdPresentation Presentation { get; private set; } = new("Sponsored", "Reward in {0}", "Reward earned!");

    private SponsorCard? _showing;

    /// <summary>The card on screen, if one is (a card that went with its scene is not).</summary>
    public SponsorCard? Showing
    {
        get => _showing is { IsAlive: true } ? _showing : null;
        internal set => _showing = value;
    }

    public IRewardedAd Create(string adUnitId) => new Ad(this, adUnitId);

    public void Present(AdPresentation presentation) => Presentation = presentation ?? throw new ArgumentNullException(nameof(presentation));

    internal bool ShouldFail => FailLoads ?? GameHost.Current?.Options.AdsFail ?? false;

    private sealed class Ad(SponsorCardAds service, string unit) : IRewardedAd
    {
        private bool _loading, _shown;

        public event Action<string>? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action<string>? FailedToShow;
        public event Action? Closed;
        public event Action? EarnedReward;

        public bool IsLoaded { get; private set; }
        public string Unit => unit;

        public void Load()
        {
            if (_loading || IsLoaded) return;
            _loading = true;
            After(service.LoadSeconds, () =>
            {
                _loading = false;
                if (service.ShouldFail) FailedToLoad?.Invoke("no sponsor could be reached");
                else
                {
                    IsLoaded = true;
                    Loaded?.Invoke("sponsor card for " + unit);
                }
            });
        }

        public void Show()
        {
            if (!IsLoaded || _shown || GameHost.Current is null || GameObject.FindObjectOfType<UIRoot>() is not { } root)
            {
                FailedToShow?.Invoke(_shown ? "already shown" : "not loaded");
                return;
            }
            _shown = true;
            Opening?.Invoke();
            service.Showing = SponsorCard.Open(root.transform, service, () => EarnedReward?.Invoke(), () =>
            {
                service.Showing = null;
                Closed?.Invoke();
            });
        }

        /// <summary>Runs <paramref name="then"/> after some real time, in the frame loop (at once without a host).</summary>
        private static void After(float seconds, Action then)
        {
            if (GameHost.Current is null) { then(); return; }
            new GameObject("sponsor loader").AddComponent<RealTimeDelay>().Set(seconds, then);
        }
    }

    private sealed class RealTimeDelay : Behaviour
    {
        private float _left;
        private Action? _then;

        public void Set(float seconds, Action then) => (_left, _then) = (seconds, then);

        protected override void Update()
        {
            _left -= Time.unscaledDeltaTime;
            if (_left > 0f || _then is null) return;
            var then = _then;
            _then = null;
            GameObject.Destroy(gameObject);
            then();
        }
    }
}

/// <summary>The sponsor card on screen: it counts down in real time, then pays; its close button ends it.</summary>
public sealed class SponsorCard : Behaviour
{
    public float remaining;
    public bool earned;
    public UILabel? countdown;
    public UIButton? close;
    private SponsorCardAds? _service;
    private Action? _onEarned, _onClosed;

    internal static SponsorCard Open(Transform uiRoot, SponsorCardAds service, Action onEarned, Action onClosed)
    {
        var look = service.Presentation;
        var go = new GameObject("sponsor card", uiRoot);
        var cover = go.AddComponent<UIPanel>();
        cover.stretch = true;
        cover.color = Color.Rgb(6, 8, 24, 235);
        cover.cornerRadius = 0;
        cover.raycastTarget = true;
        cover.depth = 5000;

        var card = Child<UIPanel>(go, "card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 900));
        card.color = Color.Rgb(250, 244, 228);
        card.cornerRadius = 36;
        card.borderColor = Color.Rgb(255, 196, 64);
        card.borderWidth = 6;
        // The title keeps clear of the close button in the corner.
        var title = Child<UILabel>(card.gameObject, "title", new Vector2(0.5f, 0f), new Vector2(-40, 40), new Vector2(440, 90));
        title.text = look.Title;
        title.fontSize = 40;
        title.bold = true;
        title.color = Color.Rgb(52, 40, 30);
        if (look.Picture is not null)
        {
            var pic = Child<UISprite>(card.gameObject, "picture", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(520, 520));
            pic.sprite = look.Picture;
        }
        var label = Child<UILabel>(card.gameObject, "countdown", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(560, 110));
        label.fontSize = 36;
        label.bold = true;
        label.color = Color.Rgb(200, 70, 40);
        var x = Child<UIButton>(card.gameObject, "close", new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(90, 90));
        x.pivot = new Vector2(1f, 0f);
        x.color = Color.Rgb(230, 90, 90);
        x.cornerRadius = 45;
        var mark = Child<UILabel>(x.gameObject, "x", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        mark.text = "X";
        mark.fontSize = 44;
        mark.bold = true;

        var c = go.AddComponent<SponsorCard>();
        c._service = service;
        c.remaining = service.CountdownSeconds;
        c.countdown = label;
        c.close = x;
        c._onEarned = onEarned;
        c._onClosed = onClosed;
        x.onClick.Add(c.Close);
        c.Show();
        return c;
    }

    private static T Child<T>(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : Widget, new()
    {
        var w = new GameObject(name, parent.transform).AddComponent<T>();
        w.Place(anchor, offset, size);
        return w;
    }

    protected override void Update()
    {
        if (earned) return;
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f)
        {
            remaining = 0f;
            earned = true;
            _onEarned?.Invoke();
        }
        Show();
    }

    private void Show()
    {
        if (countdown is null || _service is null) return;
        var look = _service.Presentation;
        countdown.text = earned
            ? look.Earned
            : string.Format(CultureInfo.InvariantCulture, look.CountdownFormat, (int)MathF.Ceiling(remaining));
    }

    /// <summary>The close button: the card goes, whether or not the reward was earned.</summary>
    public void Close()
    {
        if (_onClosed is null) return;
        var closed = _onClosed;
        _onClosed = null;
        GameObject.Destroy(gameObject);
        closed();
    }
}
