/*
 * Tells three desktop operating systems apart.
 */
namespace Gloop.Desktop.Platform;

public enum HostOs
{
    /// <summary>
    /// Zero, so an unset field means Linux.
    /// </summary>
    Linux,
    Windows,
    MacOs,
}
