using System.CommandLine;
using Pellbrook.Workbench;

// Each verb is a class with a static Create() that returns its command.
RootCommand workbench = new("The developers' tool for Pellbrook. None of it ships in the game.")
{
    CheckCommand.Create(),
    PreviewCommand.Create(),
};
return workbench.Parse(args).Invoke();
