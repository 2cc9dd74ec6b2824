public partial class AdMediationConfigurationData
{
    /// <summary>An error and whether a failed ad with it still pays.</summary>
    [Serializable]
    public struct RewardableAdMediationError
    {
        [StoredField]
        private AdMediationError _error;

        /// <summary>
        /// When false the error is listed without paying: IsErrorMessageRewardable passes over the
        /// entry, though a later one with the same error and true still pays.
        /// </summary>
        [StoredField]
        private bool _isRewarded;

        public RewardableAdMediationError(AdMediationError error, bool isRewarded)
        {
            _error = error;
            _isRewarded = isRewarded;
        }

        public readonly AdMediationError error => _error;

        public readonly bool isRewarded => _isRewarded;

        /// <summary>
        /// The error prints through its own ToString, for example "[isRewarded:True] 204: No fill".
        /// </summary>
        public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[isRewarded:{0}] {1}", _isRewarded, _error);
    }
}
