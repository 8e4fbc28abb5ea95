/*
 * Gives the manager one dialog type to look up.
 */
namespace Velmora.Tests.UI.Dialogs;

internal sealed class BuildDialog : FadingDialog
{
}
