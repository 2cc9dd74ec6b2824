using Engine.Assets;
using Kestrelwick.Subscriptions.Scripts.Dialogs;

// The subscription dialog, built in code.
public static partial class GameTemplates
{
    static partial void RegisterSubscriptions() =>
        Templates.Register(PrefabsBundle, SubscriptionDialog.LOOKUP_KEY, SubscriptionDialog.BuildTemplate);
}
