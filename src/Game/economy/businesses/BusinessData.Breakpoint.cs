public partial class BusinessData
{
    /// <summary>A customer level of a business at which something unlocks; the reached ones are saved by <see cref="id"/>.</summary>
    [Serializable]
    public sealed class Breakpoint
    {
        [StoredField]
        private string _id = Guid.NewGuid().ToString("D");

        /// <summary>The business level (customer count) at which the breakpoint is reached.</summary>
        public int level;

        [StoredField]
        private List<UnlockAction> _unlockActions = [];

        public string id => _id;

        public List<UnlockAction> unlockActionsList => _unlockActions ??= [];

        public IEnumerable<UnlockAction> unlockActions => unlockActionsList.AsReadOnly();
    }
}
