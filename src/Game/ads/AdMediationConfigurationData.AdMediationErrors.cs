public partial class AdMediationConfigurationData
{
    /// <summary>The configured errors after which a failed ad may still pay, in authored order.</summary>
    [Serializable]
    public struct AdMediationErrors : IEnumerable<RewardableAdMediationError>
    {
        [StoredField]
        private RewardableAdMediationError[]? _errors;

        public AdMediationErrors(RewardableAdMediationError[] errors) => _errors = errors;

        public readonly IReadOnlyList<RewardableAdMediationError> errors => _errors ?? [];

        public readonly IEnumerable<AdMediationError> adMediationErrors => errors.Select(static e => e.error);

        /// <summary>True when an entry with the same code and description has its reward flag set.</summary>
        public readonly bool IsErrorMessageRewardable(AdMediationError errorToReward)
        {
            foreach (RewardableAdMediationError entry in errors)
            {
                if (entry.isRewarded && entry.error == errorToReward)
                {
                    return true;
                }
            }

            return false;
        }

        public readonly IEnumerator<RewardableAdMediationError> GetEnumerator() => errors.GetEnumerator();

        readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
