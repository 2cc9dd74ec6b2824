namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>Which store product a pass's premium track sells, and its registration with the store.</summary>
public interface ISeasonPassPremiumSetting
{
    string ProductId { get; }

    /// <summary>Whether the setting is in force; one that is not leaves the pass its default product.</summary>
    bool IsSettingEnabled();

    /// <summary>
    /// Adds the setting's product to the store's product configuration, calling <paramref name="onProductAdded"/>
    /// once it is there (at once for the default product or one added before), else <paramref name="onProductAddFailed"/>.
    /// </summary>
    System.Threading.Tasks.Task AddProductToStore(Action? onProductAdded, Action<InitializationFailureReason, string?>? onProductAddFailed, CancellationToken cancellationToken);
}
