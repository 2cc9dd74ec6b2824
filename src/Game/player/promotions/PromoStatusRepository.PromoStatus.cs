/*
 * Keeps one promotion's status as keyed values in the save object; the string keys belong to the
 * saved format, so a renamed key no longer finds its old value. The repository indexes entries by
 * referenceName on creation and in AfterLoad, so a name changed in between stays indexed under the
 * old one.
 */
using Kestrelwick.Save;

public sealed partial class PromoStatusRepository
{
    /// <summary>One promotion's saved status.</summary>
    public sealed class PromoStatus : GSObject
    {
        public string referenceName
        {
            get => GetProperty("", "referenceName");
            set => SetProperty(value, "referenceName");
        }

        /// <summary>Saved as its integer.</summary>
        public PromoRepoState state
        {
            get => (PromoRepoState)GetProperty((int)PromoRepoState.DEFAULT, "state");
            set => SetProperty((int)value, "state");
        }

        public DateTime dateGenerated
        {
            get => GetProperty(DateTime.MinValue, "dateGenerated");
            set => SetProperty(value, "dateGenerated");
        }

        /// <summary>
        /// MinValue stands for never activated, and SimulateTime skips such an entry.
        /// </summary>
        public DateTime dateActivated
        {
            get => GetProperty(DateTime.MinValue, "dateActivated");
            set => SetProperty(value, "dateActivated");
        }

        public bool triggered
        {
            get => GetProperty(false, "triggered");
            set => SetProperty(value, "triggered");
        }
    }
}
