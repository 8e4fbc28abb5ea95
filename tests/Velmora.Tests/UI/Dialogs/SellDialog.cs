/*
 * Differs from BuildDialog by type alone, which is what the manager goes by.
 */
namespace Velmora.Tests.UI.Dialogs;

internal sealed class SellDialog : FadingDialog
{
}
