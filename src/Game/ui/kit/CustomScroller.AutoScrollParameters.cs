public partial class CustomScroller
{
    /// <summary>How one auto-scroll aligns its target and whether it holds the scroller's lock for its length.</summary>
    public readonly struct AutoScrollParameters
    {
        public readonly AutoScrollAlignment alignment;

        /// <summary>Lock against dragging when the auto-scroll starts.</summary>
        public readonly bool lockOnStart;

        /// <summary>Unlock when it ends, also when no scroll was needed.</summary>
        public readonly bool unlockOnEnd;

        public AutoScrollParameters(AutoScrollAlignment alignment, bool lockOnStart, bool unlockOnEnd)
        {
            this.alignment = alignment;
            this.lockOnStart = lockOnStart;
            this.unlockOnEnd = unlockOnEnd;
        }
    }
}
