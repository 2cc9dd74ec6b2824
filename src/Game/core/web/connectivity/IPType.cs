/*
 * Selects the address family GetIP searches for; only IPv6 can return null.
 */
namespace Kestrelwick.Core;

public enum IPType
{
    IPv4 = 0,
    IPv6 = 1,
}
