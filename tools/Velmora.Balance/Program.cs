using Velmora.Balance;

// The balance report: scripted players play the real levels headless, through taps, and a table shows how
// each level went for each strategy.
return BalanceCommandLine.Run(args, ReportConsole.Standard());
