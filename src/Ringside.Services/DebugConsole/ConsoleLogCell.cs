using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;

namespace Ringside.Services.DebugConsole;

/// <summary>One line of the log page, coloured by its level.</summary>
public sealed class ConsoleLogCell : ScrollListCell
{
    public Label? m_label;
}
