using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

public sealed partial class UILocalizationSettings
{
    /// <summary>A pool of interchangeable lines; <see cref="GetRandomString"/> never gives the same line twice in a row.</summary>
    [Serializable]
    public sealed class RandomLocalizedStringArray
    {
        [StoredField]
        private LocalizableStringWrapper[] _strings = [];

        // The pick of the last draw; not authored, so every caller of this pool shares it.
        [NonSerialized]
        private int _lastIndex = -1;

        public RandomLocalizedStringArray()
        {
        }

        internal RandomLocalizedStringArray(params LocalizableStringWrapper[] strings) => _strings = strings;

        /// <summary>The game's shared generator for these picks; tests seed their own.</summary>
        public static Random random { get; set; } = new(Guid.NewGuid().GetHashCode());

        public LocalizableStringWrapper[] strings => _strings;

        public int lastIndex => _lastIndex;

        public string GetRandomString()
        {
            LocalizableStringWrapper[] strings = _strings ?? [];
            if (strings.Length == 0)
            {
                return "";
            }

            if (strings.Length == 1)
            {
                return Text(strings[0]);
            }

            int index;
            do
            {
                index = random.Next(0, strings.Length);
            }
            while (index == _lastIndex);

            _lastIndex = index;
            return Text(strings[index]);
        }

        private static string Text(LocalizableStringWrapper? wrapper) => wrapper?.value?.GetLocalized() ?? "";
    }

    /// <summary>One line of a pool.</summary>
    [Serializable]
    public sealed class LocalizableStringWrapper
    {
        [StoredField]
        private LocalizableString _value = new();

        public LocalizableStringWrapper()
        {
        }

        public LocalizableStringWrapper(LocalizableString value) => _value = value;

        public LocalizableString value => _value;
    }
}
