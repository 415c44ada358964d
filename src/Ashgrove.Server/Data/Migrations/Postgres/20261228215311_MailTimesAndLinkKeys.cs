/*
 * Adds the time of the last reset mail, a table for data protection keys and a unique e-mail index
 * to the PostgreSQL schema. Down undoes these steps in reverse.
 */
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Ashgrove.Server.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class MailTimesAndLinkKeys : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The index is dropped first because its replacement below takes the same name.
            migrationBuilder.DropIndex(name: "EmailIndex", table: "AspNetUsers");

            // Existing accounts get null, which stands for no reset mail sent yet.
            migrationBuilder.AddColumn<long>(
                name: "ResetMailSentAtMillis",
                table: "AspNetUsers",
                type: "bigint",
                nullable: true
            );

            migrationBuilder.CreateTable(
                name: "DataProtectionKeys",
                columns: table => new
                {
                    Id = table
                        .Column<int>(type: "integer", nullable: false)
                        .Annotation(
                            "Npgsql:ValueGenerationStrategy",
                            NpgsqlValueGenerationStrategy.IdentityByDefaultColumn
                        ),
                    FriendlyName = table.Column<string>(type: "text", nullable: true),
                    Xml = table.Column<string>(type: "text", nullable: true),
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_DataProtectionKeys", x => x.Id);
                }
            );

            // Creation fails, and with it the migration, if two accounts already share a
            // normalized address. Rows with a null address do not clash, as PostgreSQL treats
            // nulls as distinct.
            migrationBuilder.CreateIndex(
                name: "EmailIndex",
                table: "AspNetUsers",
                column: "NormalizedEmail",
                unique: true
            );
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The stored keys are lost with the table, and applying Up again brings back only an
            // empty one.
            migrationBuilder.DropTable(name: "DataProtectionKeys");

            migrationBuilder.DropIndex(name: "EmailIndex", table: "AspNetUsers");

            migrationBuilder.DropColumn(name: "ResetMailSentAtMillis", table: "AspNetUsers");

            // Without the unique flag, the index again accepts duplicate addresses.
            migrationBuilder.CreateIndex(name: "EmailIndex", table: "AspNetUsers", column: "NormalizedEmail");
        }
    }
}
