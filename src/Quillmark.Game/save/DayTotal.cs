namespace Quillmark.Save;

/// <summary>What was traced on one day of the machine's local calendar: how many shapes were finished and the stars they earned.</summary>
public readonly record struct DayTotal(DateOnly Day, int Attempts, int Stars);
