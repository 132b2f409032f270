// Ends with exit code 0, the usual sign of success.
return 0;
