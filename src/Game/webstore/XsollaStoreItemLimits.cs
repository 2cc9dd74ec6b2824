/*
 * Reads nested purchase limits from JSON, each constructor passing its child object down: the
 * limits, then the per-player counts, then the reset schedule. A null node at any level stops the
 * reading there and leaves that level's defaults instead of throwing.
 */
using System.Text.Json.Nodes;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A catalogue item's purchase limits per player, with the schedule on which they reset.</summary>
public sealed class XsollaStoreItemLimits
{
    public XsollaStoreItemLimits()
    {
    }

    public XsollaStoreItemLimits(JsonObject? node)
    {
        if (node is null)
        {
            return;
        }

        PerUser = new XsollaPerUser(XsollaJson.AsObject(XsollaJson.Optional(node, "per_user")));
    }

    /// <summary>
    /// Null when the item has no limits object. Once one was read this is set even if "per_user"
    /// gave no object, and Available and Total are then both 0.
    /// </summary>
    public XsollaPerUser? PerUser { get; }

    /// <summary>How many the player may still buy and in all.</summary>
    public sealed class XsollaPerUser
    {
        public XsollaPerUser(JsonObject? node)
        {
            if (node is null)
            {
                return;
            }

            Available = XsollaJson.LenientInt(node, "available");
            Total = XsollaJson.LenientInt(node, "total");
            RecurrentSchedule = new XsollaRecurrentSchedule(XsollaJson.AsObject(XsollaJson.Optional(node, "recurrent_schedule")));
        }

        public int Available { get; }

        public int Total { get; }

        /// <summary>
        /// Starts as an empty schedule so that it is not null even when the constructor returns
        /// early.
        /// </summary>
        public XsollaRecurrentSchedule RecurrentSchedule { get; } = new(null);
    }

    /// <summary>When a per-player limit resets next (Unix seconds).</summary>
    public sealed class XsollaRecurrentSchedule
    {
        public XsollaRecurrentSchedule(JsonObject? node)
        {
            if (node is null)
            {
                return;
            }

            IntervalType = XsollaJson.RequiredText(node, "interval_type");
            ResetNextDate = XsollaJson.LenientInt(node, "reset_next_date");
        }

        public string IntervalType { get; } = "";

        public int ResetNextDate { get; }
    }
}
