using System.Collections;
using Engine.Drawing;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Kestrelwick.Core;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// Looks inside screens, tools and registries for what a test checks: the parts a template bound and the entries a
/// registry holds. Reads only, through <see cref="PrivateState"/>; the game never asks for these by index or key.
/// </summary>
internal static class ProbeState
{
    public static Button? GetNthTradeBubble(this MapPanelCharacters characters, int characterNum) => characterNum switch
    {
        0 => PrivateState.Get<Button?>(characters, "_character1TradeBubble"),
        1 => PrivateState.Get<Button?>(characters, "_character2TradeBubble"),
        _ => null,
    };

    public static AvatarIconDisplay CellAt(this AvatarSelector selector, int index) =>
        PrivateState.Get<List<SelectableAvatarContainer>>(selector, "_containers")[index].avatarIconDisplay!;

    public static Button? OfferButton(this FreeOffersDialog dialog, int index) =>
        PrivateState.Get<Button?>(PrivateState.Get<Array>(dialog, "_offers").GetValue(index)!, "button");

    public static SceneObject? UiBusinessInstance(this BusinessViewer viewer, string key) =>
        PrivateState.Get<Dictionary<string, SceneObject>>(viewer, "_uiBusinessInstances").GetValueOrDefault(key);

    public static SceneObject? UiElement(this MapPanelBusinessPreviewDisplayController panel, string key) =>
        PrivateState.Get<Dictionary<string, SceneObject?>>(panel, "_uiElements").GetValueOrDefault(key);

    public static bool IsStarActive(this RateGameStars stars, int index) =>
        PrivateState.Get<HashSet<Image>>(stars, "_lit").Contains(stars._starImages[index]);

    /// <summary>The applied pixel at (x, y), y counted from the bottom row.</summary>
    public static Color32 GetPixel(this Texture2D texture, int x, int y) => texture.GetPixels32()[PixelIndex(texture, x, y)];

    /// <summary>Writes one pixel through the whole-texture write; it shows after Apply.</summary>
    public static void SetPixel(this Texture2D texture, int x, int y, Color32 color)
    {
        Color32[] pending = PrivateState.Get<Color32[]>(texture, "_pending");
        Color32[] pixels = (Color32[])pending.Clone();
        pixels[PixelIndex(texture, x, y)] = color;
        texture.SetPixels32(pixels);
    }

    private static int PixelIndex(Texture2D texture, int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)texture.Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)texture.Height, nameof(y));
        return (y * texture.Width) + x;
    }

    extension(TimeProfiler)
    {
        public static bool HasRecord(string name) => PrivateState.GetStatic<Dictionary<string, float>>(typeof(TimeProfiler), "_records").ContainsKey(name);
    }

    extension(ChallengeGoalFactory)
    {
        public static bool HasWatcher(ChallengeGoalTargetType type) =>
            PrivateState.GetStatic<IDictionary>(typeof(ChallengeGoalFactory), "Watchers").Contains(type);
    }

    extension(Kestrelwick.Core.CSVUtility)
    {
        public static Delegate? GetImportDelegate(Type type) =>
            PrivateState.GetStatic<Dictionary<Type, Delegate>>(typeof(Kestrelwick.Core.CSVUtility), "_registeredImportTypes").GetValueOrDefault(type);

        public static Delegate? GetExportDelegate(Type type) =>
            PrivateState.GetStatic<Dictionary<Type, Delegate>>(typeof(Kestrelwick.Core.CSVUtility), "_registeredExportTypes").GetValueOrDefault(type);
    }

    extension(DebugBuild)
    {
        /// <summary>Plays a production build (true), a developer's (false), or the platform's own answer (null).</summary>
        public static void OverrideProductionForTests(bool? production) => PrivateState.SetStatic(typeof(DebugBuild), "_productionOverride", production);
    }

    extension(Services.PushNotification.PushTokenHubAnswer)
    {
        /// <summary>Takes the answers off the push-token hub, so the next test installs them afresh.</summary>
        public static void Uninstall()
        {
            Type hub = typeof(Services.PushNotification.PushTokenHubAnswer);
            Services.PushNotification.PushNotificationEvents.OnTokenRequested -= PrivateState.StaticMethod<Action>(hub, "Answer");
            Services.PushNotification.PushNotificationEvents.OnShareTokenRequested -= PrivateState.StaticMethod<Action>(hub, "Share");
            PrivateState.SetStatic(hub, "_installed", false);
        }
    }

    extension(FacebookConnectService)
    {
        public static void ResetLoggingInForTests() => PrivateState.SetStatic(typeof(FacebookConnectService), "_isLoggingIn", false);
    }
}
