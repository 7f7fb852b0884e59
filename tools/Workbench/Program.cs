using System.CommandLine;
using Pellbrook.Workbench;

// Each verb is a class with a static Create() that returns its command.
RootCommand workbench = new("The developers' tool for Pellbrook. None of it ships in the game.")
{
    PreviewCommand.Create(),
    CheckCommand.Create(),
    GalleryCommand.Create(),
    BenchCommand.Create(),
    SoakCommand.Create(),
    KeepSavingCommand.Create(),
    WindowCommand.Create(),
    StoreSeedCommand.Create(),
};
return workbench.Parse(args).Invoke();
