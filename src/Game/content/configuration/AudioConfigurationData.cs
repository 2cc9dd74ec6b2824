using Engine.Audio;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The sound catalogue ("AudioSettings.asset", kept in the data manager): the music, stingers and effects the features play.</summary>
public sealed class AudioConfigurationData : Asset
{
    public AssetReferenceAudioClip mapScreenAmbience = new();
    public AssetReferenceAudioClip bossMusic = new();

    /// <summary>The game's music loop, played on every screen: the live game controller's own, not a sound of this catalogue; null without a controller.</summary>
    public ResourcesReferenceAudioClip? gameMusicLoop => Kestrelwick.Boot.BaseGameController.instance?.gameMusicLoop;

    /// <summary>The season title stinger: the live game controller's own; null without a controller.</summary>
    public ResourcesReferenceAudioClip? seasonTitleStinger => Kestrelwick.Boot.BaseGameController.instance?.seasonTitleStinger;

    public AssetReferenceAudioClip goalClaimedStinger = new();
    public AssetReferenceAudioClip bossFightFail = new();

    public AssetReferenceAudioClip bossFightSuccess = new();
    public AssetReferenceAudioClip seasonCompleteStinger = new();

    public AssetReferenceAudioClip cashCollect = new();
    public AssetReferenceAudioClip cashHittingWallet = new();
    public AssetReferenceAudioClip liquorHittingWallet = new();
    public AssetReferenceAudioClip ruvaRavavHittingWallet = new();
    public AssetReferenceAudioClip sparkleEffect = new();
    public AssetReferenceAudioClip smokeEffect = new();
    public AssetReferenceAudioClip buyCustomer = new();
    public AssetReferenceAudioClip customerAppears = new();
    public AssetReferenceAudioClip popupOpen = new();
    public AssetReferenceAudioClip trunkAppears = new();
    public AssetReferenceAudioClip trunkPop = new();
    public AssetReferenceAudioClip cardPresent = new();
    public AssetReferenceAudioClip fancyCardPresent = new();
    public AssetReferenceAudioClip businessUpgrade = new();
    public AssetReferenceAudioClip closeMenu = new();
    public AssetReferenceAudioClip openMenu = new();
    public AssetReferenceAudioClip purchase = new();
    public AssetReferenceAudioClip breakpointHit = new();
    public AssetReferenceAudioClip breakpointMultiplier = new();
    public AssetReferenceAudioClip breakpointReward = new();
    public AssetReferenceAudioClip onOffButton = new();
    public AssetReferenceAudioClip tvCrew = new();
    public AssetReferenceAudioClip redArrow = new();
    public AssetReferenceAudioClip cardHittingHUD = new();
    public AssetReferenceAudioClip lunchBag = new();
    public AssetReferenceAudioClip voice2 = new();
    public AssetReferenceAudioClip voice3 = new();
    public AssetReferenceAudioClip voice4 = new();
    public AssetReferenceAudioClip voice5 = new();
    public AssetReferenceAudioClip voice6 = new();
    public AssetReferenceAudioClip voice7 = new();
    public AssetReferenceAudioClip ufoFlying = new();
    public AssetReferenceAudioClip ufoExplosion = new();

    /// <summary>The crate opening sounds, by index.</summary>
    public List<AssetReferenceAudioClip> crateOpeningSfx = [];

    /// <summary>The loaded sound of entry <paramref name="index"/>; an index outside the list raises <see cref="ArgumentOutOfRangeException"/>.</summary>
    public AudioClip? GetCrateOpeningSound(int index) => crateOpeningSfx[index].asset;
}
