/*
 * Puts account number, security code and balance checks behind two calls, WithdrawCash and
 * DepositCash. The facade keeps the number and code presented by the customer, while its checkers
 * keep the accepted values taken from BankSettings. FundsCheck holds the balance and is changed
 * only after the checks have passed. Since the balance lives inside the facade, successive calls
 * on one facade build on each other.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace FacadePatternExample2
{
    /// <summary>A bank account facade checks number, code and funds before it withdraws or deposits.</summary>
    public class FacadePatternExample2 : Component
    {
        /// <summary>The account the demo bank knows; the run presents the same number and code.</summary>
        public BankSettings bank = new();

        protected override void OnFirstFrame()
        {
            // The same settings supply both the presented and the accepted values, so the number
            // and code checks pass in this run.
            var accessingBank = new BankAccountFacade(bank.accountNumber, bank.securityCode, bank);

            Log.Info("\"I want to withdraw $50 dollars!\"");
            // The balance goes from 1000 to 950 here. The request for 5000 is then refused, and
            // the deposit of 300 brings it to 1250.
            accessingBank.WithdrawCash(50.00);

            Log.Info("\"Mh ok now let me withdraw $5000 dollars!?\"");
            accessingBank.WithdrawCash(5000.00);

            Log.Info("\"What tf... maybe save some cash, here are $300 bucks ;-)\"");
            accessingBank.DepositCash(300.00);
        }
    }

    /// <summary>The account number and security code the checks accept: settings, not values inside the checks.</summary>
    [Serializable]
    public class BankSettings
    {
        public int accountNumber = 90571368;
        public int securityCode = 9371;
    }

    public class WelcomeToBank
    {
        /// <summary>
        /// The greeting is a side effect of construction, so it is logged once for each facade
        /// created.
        /// </summary>
        public WelcomeToBank()
        {
            Log.Info("Welcome to ABC Bank");
            Log.Info("We are happy to deposit your money :-)");
        }
    }

    public class AccountNumberCheck
    {
        /// <summary>
        /// The accepted number, against which AccountActive compares the one it is given.
        /// </summary>
        private readonly int accountNumber;

        public AccountNumberCheck(int accountNumber) => this.accountNumber = accountNumber;

        public int GetAccountNumber() => accountNumber;

        public bool AccountActive(int accNumber) => accNumber == GetAccountNumber();
    }

    public class SecurityCodeCheck
    {
        private readonly int securityCode;

        public SecurityCodeCheck(int securityCode) => this.securityCode = securityCode;

        public int GetSecurityCode() => securityCode;

        public bool IsCodeCorrect(int code) => code == GetSecurityCode();
    }

    public class FundsCheck
    {
        /// <summary>
        /// Starting balance of each new FundsCheck. It is held in memory only, so a second facade
        /// starts again from 1000.
        /// </summary>
        private double cashInAccount = 1000.00;

        public double GetCashInAccount() => cashInAccount;

        public void DecreaseCashInAccount(double cash) => cashInAccount -= cash;

        public void IncreaseCashInAccount(double cash) => cashInAccount += cash;

        public bool HaveEnoughMoney(double cashToWithdraw)
        {
            // The comparison is strict, so the whole balance may be withdrawn: with 950 in the
            // account, 950 passes and leaves 0. A refusal logs its reason here, before the facade
            // logs the failed transaction.
            if (cashToWithdraw > GetCashInAccount())
            {
                Log.Info("You don't have enouth money.");
                return false;
            }
            return true;
        }

        public void MakeDeposit(double cash)
        {
            IncreaseCashInAccount(cash);
            Log.Info("Deposit complete. Current Balance is: " + NumberText.Of(GetCashInAccount()));
        }

        /// <summary>
        /// Subtracts without checking the balance itself, so HaveEnoughMoney has to be called
        /// first, as WithdrawCash does.
        /// </summary>
        public void WithdrawMoney(double cash)
        {
            DecreaseCashInAccount(cash);
            Log.Info("Withdraw complete. Current Balance is: " + NumberText.Of(GetCashInAccount()));
        }
    }

    public class BankAccountFacade
    {
        /// <summary>
        /// The number and code presented by the customer, kept apart from the accepted values
        /// inside the two checkers.
        /// </summary>
        private readonly int accountNumber;
        private readonly int securityCode;
        private readonly AccountNumberCheck accChecker;
        private readonly SecurityCodeCheck codeChecker;
        private readonly FundsCheck fundChecker;
        private readonly WelcomeToBank bankWelcome;

        public BankAccountFacade(int accountNumber, int newSecurityCode, BankSettings? bank = null)
        {
            // Without settings, the defaults of BankSettings become the accepted number and code.
            bank ??= new BankSettings();
            this.accountNumber = accountNumber;
            securityCode = newSecurityCode;

            bankWelcome = new WelcomeToBank();
            // The checkers receive plain int values, so changing the settings object later does
            // not affect an existing facade.
            codeChecker = new SecurityCodeCheck(bank.securityCode);
            accChecker = new AccountNumberCheck(bank.accountNumber);
            fundChecker = new FundsCheck();
        }

        public int GetAccountNumber() => accountNumber;

        public int GetSecurityCode() => securityCode;

        public void WithdrawCash(double cashToGet)
        {
            // The && operators stop at the first failure, so the balance is examined, and its
            // message logged, only when both number and code match.
            if (accChecker.AccountActive(GetAccountNumber()) && codeChecker.IsCodeCorrect(GetSecurityCode())
                && fundChecker.HaveEnoughMoney(cashToGet))
            {
                // Logs the new balance before the line below reports the transaction as complete.
                fundChecker.WithdrawMoney(cashToGet);
                Log.Info("Transaction complete.");
            }
            else
            {
                Log.Info("Transaction failed.");
            }
        }

        public void DepositCash(double cashToDeposit)
        {
            // A deposit needs the matching number and code but no balance check, because it only
            // adds to the account.
            if (accChecker.AccountActive(GetAccountNumber()) && codeChecker.IsCodeCorrect(GetSecurityCode()))
            {
                fundChecker.MakeDeposit(cashToDeposit);
                Log.Info("Transaction complete.");
            }
            else
            {
                Log.Info("Transaction failed.");
            }
        }
    }
}
