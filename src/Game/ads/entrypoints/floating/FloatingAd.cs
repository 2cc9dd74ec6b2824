using Engine.Animation;
using Engine.Timing;

/// <summary>
/// The floating saucer: flies down the map on its path, stops on a tap, and explodes into its reward.
/// The schedule and the reward are the controller's; this component only flies, shakes and pays.
/// </summary>
public class FloatingAd : Behaviour
{
    public const string FLOATING_AD_REWARD_SOURCE = "FloatingAd Reward";
    private const float ShakeSeconds = 0.3f;
    private const float ShakeSpeed = 40f;
    private const float ShakeAmount = 6f;

    private readonly Random _shakeRandom = new(unchecked((int)Time.UtcNow.Ticks));
    private RectTransform? _traverseRect;
    private FloatingAdPather? _pather;
    private FloatingAdPather? _fallbackPather;
    private FloatingAdPather? _flightPather;
    private FloatingAdSettings? _reportedSettings;
    private SceneObject? _visual;
    private SceneObject? _beam;
    private Button? _button;
    private Animator? _explosionAnimator;
    private Action? _onPressed;
    private Action? _onLeftScreen;
    private Engine.Audio.SoundHandle? _flyingSound;

    public bool IsFlying { get; private set; }

    /// <summary>The reward of the last explosion; none for an explosion without reward.</summary>
    public FloatingAdReward? reward { get; private set; }

    /// <summary>
    /// The parts the template hands in; without a path the saucer stays put until tapped. The fallback path
    /// flies when the park's settings cannot drive the first one.
    /// </summary>
    public void Bind(RectTransform? traverseRect, FloatingAdPather? pather, SceneObject? visual, SceneObject? beam, Button? button, Animator? explosionAnimator, FloatingAdPather? fallbackPather = null)
    {
        _traverseRect = traverseRect;
        _pather = pather;
        _fallbackPather = fallbackPather;
        _visual = visual;
        _beam = beam;
        _button = button;
        _explosionAnimator = explosionAnimator;
    }

    /// <summary>Starts a flight with the park's settings.</summary>
    public void PopUp(FloatingAdSettings settings, Action onPressed, Action onLeftScreen)
    {
        _onPressed = onPressed;
        _onLeftScreen = onLeftScreen;
        // Over the map's own buttons, some of which are made after the saucer: a tap on it must reach it.
        _traverseRect?.Parent?.SetAsLastSibling();
        _visual?.SetActive(true);
        _beam?.SetActive(true);
        SetButton(true);
        _flightPather = PathFor(settings);
        if (_flightPather is { } pather && _traverseRect is { } rect)
        {
            pather.UpdateSettings(settings);
            pather.StartPath(Transform, rect.Rect.Y + rect.Rect.Height, rect.Rect.Y, HandleLeftScreen);
        }

        IsFlying = true;
        if (DataManager.instance.isInitialized)
        {
            _flyingSound = AudioController.instance.PlaySoundLooped(DataManager.instance.audioConfigurationData?.ufoFlying.asset, 1f);
        }
    }

    /// <summary>The flying sound's volume at a vertical viewport position (0 at the screen's bottom, 1 at its top): loudest mid-screen.</summary>
    public static float FlyingVolume(float viewportY) => Math.Clamp(1f - (MathF.Abs(viewportY - 0.5f) / 1.2f), 0.25f, 1f);

    /// <summary>The tap on the saucer.</summary>
    public void HandlePressed()
    {
        if (!IsFlying)
        {
            return;
        }

        Stop();
        _onPressed?.Invoke();
    }

    /// <summary>The flight reached the bottom untapped.</summary>
    public void HandleLeftScreen()
    {
        IsFlying = false;
        StopFlyingSound();
        _flightPather?.KillPathing();
        SetButton(false);
        _visual?.SetActive(false);
        _onLeftScreen?.Invoke();
    }

    /// <summary>Stops the saucer and explodes it without paying anything.</summary>
    public void ExplodeWithoutReward()
    {
        Stop();
        Explode(null);
    }

    public void Explode(FloatingAdReward? payout)
    {
        reward = payout;
        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.ufoExplosion.asset, 1f);
        }

        _explosionAnimator?.SetFloat("ExplodeTime", 3.3333333f);
        _explosionAnimator?.SetTrigger("RayCharge");
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ShakeThenPay(payout));
        }
        else
        {
            Finish(payout);
        }
    }

    protected override void Awake() => FloatingAdController.instance.Initialize(this);

    protected override void Start()
    {
        _visual?.SetActive(false);
        _beam?.SetActive(false);
        SetButton(false);
    }

    // The reward bursts out of the saucer and flies to the HUD, granted as it lands; a park without a
    // loot type for the currency is paid at once. Its currency event goes once everything has landed.
    private void Pay(FloatingAdReward payout)
    {
        if (UserDataService.instance is not { } service)
        {
            return;
        }

        bool eventPark = service.contentMode == UserData.Content.TimeLimitedEvent;
        string itemName = eventPark && UserData.current is { } account ? account.eventSummaryState.eventID : "main";
        string subSource = payout.adWatched ? "With Bonus" : "Without Bonus";
        double amount = payout.amount;
        UserData.Currency currency = payout.currency is UserData.Currency.Liquor or UserData.Currency.RuvaRavav ? payout.currency : UserData.Currency.Cash;
        Features.Crates.LootType? loot = currency switch
        {
            UserData.Currency.Liquor => Features.Crates.LootType.liquor,
            UserData.Currency.RuvaRavav => Features.Crates.LootType.ruvaravav,
            _ => Features.Crates.LootType.cash,
        };
        if (loot is null)
        {
            service.AddCurrency(currency, amount, false);
            SendCurrencyEvent(currency, amount, subSource, itemName, eventPark);
            return;
        }

        LootExplosion.Explode(
            loot,
            amount,
            new LootExplosion.SpawnParameters(Transform.Position, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(false, -1),
            onAllItemsCollected: () => SendCurrencyEvent(currency, amount, subSource, itemName, eventPark),
            contentMode: service.contentMode);
    }

    private static void SendCurrencyEvent(UserData.Currency currency, double amount, string subSource, string itemName, bool eventPark)
    {
        if (currency == UserData.Currency.Cash)
        {
            Telvane.Instance.SendEvent(new BKMCashInEvent(amount, FLOATING_AD_REWARD_SOURCE, subSource, "", itemName, 0, eventPark));
            return;
        }

        var currencyEvent = new BKMCurrencyEvent();
        bool timeLimited = eventPark && currency != UserData.Currency.RuvaRavav;
        currencyEvent.AddCurrencyIn(currency, amount, FLOATING_AD_REWARD_SOURCE, subSource, "", "", itemName, 0, 0, "", timeLimited);
        Telvane.Instance.SendEvent(currencyEvent);
    }

    protected override void Update()
    {
        if (!IsFlying || _flyingSound is not { IsPlaying: true } sound || Transform is not RectTransform rect
            || rect.Canvas?.Transform is not RectTransform canvas || canvas.PixelRect.Height <= 0)
        {
            return;
        }

        // The canvas measures down from its top; the viewport position counts up from the bottom.
        float viewportY = 1f - ((rect.PixelRect.Y + (rect.PixelRect.Height / 2)) / canvas.PixelRect.Height);
        AudioController.instance.AdjustVolumeOfSFX(sound, FlyingVolume(viewportY));
    }

    protected override void OnDisable() => StopFlyingSound();

    private void StopFlyingSound()
    {
        if (_flyingSound is { } sound)
        {
            sound.Stop();
            _flyingSound = null;
        }
    }

    /// <summary>The path this flight takes: the first one, unless the settings cannot drive it and a fallback is bound.</summary>
    private FloatingAdPather? PathFor(FloatingAdSettings settings)
    {
        if (_pather is null || _fallbackPather is null || _pather.CanFly(settings))
        {
            return _pather;
        }

        if (!ReferenceEquals(_reportedSettings, settings))
        {
            _reportedSettings = settings;
            Debug.LogError("#FloatingAd# The floating-ad settings cannot drive the saucer's path (distancePerZoom.y must be above 0, is "
                + (settings.distancePerZoom?.y.ToString(CultureInfo.InvariantCulture) ?? "missing")
                + "): it flies its fallback path instead.");
        }

        return _fallbackPather;
    }

    private void Stop()
    {
        IsFlying = false;
        StopFlyingSound();
        _flightPather?.KillPathing();
        SetButton(false);
    }

    private IEnumerator ShakeThenPay(FloatingAdReward? payout)
    {
        Vector3 origin = Transform.LocalPosition;
        float p = 0;
        while (p < ShakeSeconds)
        {
            p += Time.DeltaTime;
            float a = 1 + (float)_shakeRandom.NextDouble();
            float b = 1 + (float)_shakeRandom.NextDouble();
            float wave = MathF.Sin(ShakeSpeed * p);
            Transform.LocalPosition = new Vector3(origin.X + (a * ShakeAmount * wave), origin.Y + (b * ShakeAmount * wave), 0);
            _beam?.SetActive(false);
            yield return null;
        }

        Transform.LocalPosition = origin;
        Finish(payout);
    }

    private void Finish(FloatingAdReward? payout)
    {
        if (payout is not null)
        {
            Pay(payout);
        }

        _explosionAnimator?.SetTrigger("Explode");
        _visual?.SetActive(false);
    }

    private void SetButton(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }
    }
}
