using System.Threading.Tasks;
using Task = System.Threading.Tasks.Task;
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>What a web-store purchase needs of the rest of the game: the pending records, saves, dialogs and the bonus grant.</summary>
public interface IXsollaPurchaseEnvironment
{
    /// <summary>The saved pending records; none while the player data is not loaded.</summary>
    ExternalPendingPurchaseRepository? Repository { get; }

    string UserId { get; }

    UserData.Content ContentMode { get; }

    /// <summary>Whether a restored purchase may interrupt the player now.</summary>
    bool IsSafeForRestore { get; }

    /// <summary>Saves to the local store and the back end; fails with the save's error.</summary>
    Task SaveGameAsync(CancellationToken cancellationToken);

    void TryToSaveGame();

    /// <summary>Shows the busy indicator; disposing the result closes it.</summary>
    Task<IDisposable?> ShowActivityIndicatorDialog(CancellationToken cancellationToken);

    /// <summary>Shows what the purchase gave and completes when the player closes it.</summary>
    Task ShowPurchaseConfirmationAsync(IExternalPendingPurchase pendingPurchase, CancellationToken cancellationToken);

    void ShowErrorDialog(string title, string message, string okText);

    /// <summary>The whole quantity a bonus reward grants; none when it cannot be granted at all.</summary>
    double? GenerateRewardQuantity(Reward reward);

    /// <summary>Credits <paramref name="quantity"/> of the reward, with the web store as its analytics source.</summary>
    void GrantReward(Reward reward, double quantity, string itemType, string itemName);

    void PlayPurchaseSound();

    /// <summary>Plays the web-payment presentation of a granted bonus (the loot flying in), when it has one.</summary>
    void PlayBonusPresentation(Reward bonus, double quantity);

    void OnPurchaseCompleted(string currencyCode, double revenue);
}
